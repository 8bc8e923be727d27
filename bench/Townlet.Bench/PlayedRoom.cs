using System.Numerics;
using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// A fresh headless room as a child leaves it: the whole family carried out of the strip and let go along the floor,
/// and copies of the room's loose things added all over it. A frame is the host's frame plus the draw list.
/// </summary>
public sealed class PlayedRoom
{
    public readonly HeadlessHost Host;
    public List<SceneObject> Toys = new();
    private readonly DrawList _draw = new();
    private readonly SceneObject _items;

    /// <param name="secondCast">Also the second cast out of the pop-up, before the family (whose figures would stand over the pop-up's icon).</param>
    public PlayedRoom(string scene, float frameSeconds, bool secondCast = false)
    {
        Host = Measure.Room(scene, frameSeconds);
        _items = (DragAndDropOrvik.Instance ?? throw new InvalidOperationException("No drag controller in " + scene)).ItemParent
            ?? throw new InvalidOperationException("The drag controller has no item parent.");
        if (secondCast) BringOutSecondCast();
        BringOutFamily();
    }

    /// <summary>Each portrait carried out by the finger and let go above the floor, side by side.</summary>
    private void BringOutFamily()
    {
        var family = Host.World.FindAll<PlumvaleCharacters>();
        for (int i = 0; i < family.Count; i++)
        {
            var portrait = family[i].Object.FindChild("Portrait") ?? throw new InvalidOperationException("No portrait on " + family[i].Object.Name);
            Host.Press(Host.ScreenOf(portrait));
            Host.MoveTo(new Vector2(160 + i * 230, 560), frames: 10);
            Host.Release();
            Host.Seconds(0.5f);
        }
        if (family.Any(c => c.inPanel)) throw new InvalidOperationException("A character stayed in the strip.");
        Host.Seconds(1);
    }

    /// <summary>
    /// The second cast out of the pop-up, as a child brings them: each group's panel opened from the pop-up's icon,
    /// each character carried out of it by the middle and let go above the floor, the pop-up closed again.
    /// </summary>
    private void BringOutSecondCast(string popup = "Room/CharacterPopup")
    {
        var panels = Host.World.Find(popup + "/Panels") ?? throw new InvalidOperationException("No pop-up panels at " + popup);
        int placed = 0;

        for (int g = 0; g < panels.ChildCount; g++)
        {
            var group = panels.GetChild(g);
            var cast = Enumerable.Range(0, group.ChildCount).Select(group.GetChild).Where(c => c.GetComponent<ICarriedCharacter>() != null).ToList();
            foreach (var character in cast)
            {
                foreach (var button in new[] { popup + "/Icon", $"{popup}/Tray/{group.Name}Button" })
                {
                    Host.TapOn(button);
                    Host.Frames(20);
                }
                Host.Press(Host.ScreenOf(character) + new Vector2(0, 150));
                // let go low on the right, clear of the open pop-up (a character let go over it goes back in)
                Host.MoveTo(new Vector2(1250 + placed++ * 80, 300), frames: 12);
                Host.Frames(2);
                Host.Release();
                Host.Frames(3);
                Host.TapOn(popup + "/Icon");
                Host.Frames(20);
                if (character.Parent == group) throw new InvalidOperationException($"{character.Name} stayed in its panel (carried {DragAndDropOrvik.Instance!.draggedObject?.Name}, at {Host.ScreenOf(character)}).");
            }
        }
        if (placed == 0) throw new InvalidOperationException("The pop-up held no one.");
        Host.Seconds(1);
    }

    /// <summary>
    /// Copies of the given things all over the screen. Dropped ones are left as a drag leaves what it lets go:
    /// simulated, under gravity, solid, at rest.
    /// </summary>
    public List<SceneObject> AddToys(IReadOnlyList<SceneObject> templates, int count, bool simulated, int seed, float scale = 1)
    {
        if (templates.Count == 0) throw new InvalidOperationException("Nothing to copy.");
        var random = new Random(seed);
        var toys = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var toy = Host.World.Instantiate(templates[i % templates.Count], _items);
            toy.Position = new Vector3(random.NextSingle() * 18f - 9f, random.NextSingle() * 7f - 2f, 1);
            if (scale != 1) toy.LocalScale *= scale;
            if (simulated)
            {
                var body = toy.GetComponent<PhysicsBody>()!;
                body.Simulated = true;
                body.GravityScale = 1;
                body.Velocity = Vector2.Zero;
                toy.GetComponent<BoxCollider>()!.IsTrigger = false;
            }
            toys.Add(toy);
        }
        return toys;
    }

    public void Step() => Host.Frames(1);
    public void BuildDrawList() => _draw.Build(Host.World);

    public void Frame()
    {
        Step();
        BuildDrawList();
    }

    /// <summary>Toys that went through the floor, left the screen or the physics world's reach, or were taken in.</summary>
    public void CountStrays(float floorTop, Func<PhysicsBody, bool> givenUp)
    {
        int belowFloor = 0, offScreen = 0, outOfReach = 0, taken = 0;
        foreach (var toy in Toys)
        {
            if (toy == null || !toy.ActiveInHierarchy || toy.GetComponent<BoxCollider>() is not { Enabled: true } box) { taken++; continue; }
            var b = box.Bounds;
            if (givenUp(toy.GetComponent<PhysicsBody>()!)) outOfReach++;
            if (b.Max.Y < floorTop) belowFloor++;
            else if (b.Max.X < -9.6f || b.Min.X > 9.6f || b.Min.Y > 5.4f) offScreen++;
        }
        Console.WriteLine($"       of {Toys.Count}: {belowFloor} through the floor, {offScreen} off screen otherwise, {outOfReach} out of the physics world's reach, {taken} taken in (by a character or a fixture)");
    }
}
