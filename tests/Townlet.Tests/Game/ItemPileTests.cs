/*
 * Floods the kitchen with copies of its pickable toys and checks that neither the number of
 * objects nor the speed of the bodies gets out of hand. One test drops a pile around a character
 * and counts the whole object tree each second for a minute. The other pours toys over the room
 * and looks at the fastest one left after twelve seconds. Both use fixed random seeds and take
 * their templates from the loaded scene, so the scene must be loaded before any toy is made.
 */
using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The real kitchen with far more loose things than a child would ever drop in one visit.</summary>
[Collection(GameCollection.Name)]
public class ItemPileTests
{
    private const string Strip = "Room/Strip/Viewport/Content/";

    /// <summary>
    /// Takes an offset from the middle of the screen in design pixels, up being positive, and gives
    /// the screen point the finger needs.
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(Camera.DesignWidth / 2 + x, Camera.DesignHeight / 2 + y);

    private static int ObjectCount(World world)
    {
        // Counts an object with its whole subtree, so a copied toy with two children adds three.
        static int Count(SceneObject o)
        {
            int n = 1;
            for (int i = 0; i < o.ChildCount; i++) n += Count(o.GetChild(i));
            return n;
        }
        int total = 0;
        foreach (var root in world.Roots) total += Count(root);
        return total;
    }

    /// <summary>Copies of the room's toys let go over a band of the room, falling as after a drag.</summary>
    private static void DropToys(HeadlessHost host, int count, float left, float right, int seed)
    {
        var world = host.World;
        var room = DragAndDropOrvik.Instance!.ItemParent!;
        var toys = world.FindAllWithTag("PickAbleItems");
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var toy = world.Instantiate(toys[i % toys.Count], room);
            // Spreads the toys evenly between left and right, at heights from 1 to 4.5 world
            // units, so they start above the floor and fall.
            toy.Position = new Vector3(left + random.NextSingle() * (right - left), 1f + random.NextSingle() * 3.5f, 0);
            toy.GetComponent<PhysicsBody>()!.Simulated = true;
        }
    }

    [Theory]
    [InlineData("Boy", -750)]  // standing on the floor
    [InlineData("Girl", -55)]  // seated on a chair: every box of hers lets the toys through
    public void A_character_in_a_pile_of_toys_keeps_the_number_of_things_in_the_room_steady(string who, float x)
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Kitchen);
        var character = host.World.Find(Strip + who)!;
        host.Press(host.ScreenOf(character.FindChild("Portrait")!));
        host.MoveTo(Screen(x, -100), frames: 20);
        host.Release();
        // The character must have landed or sat down before the pile comes, and the band of toys
        // is centred on where it ended up.
        host.Seconds(1.5f);

        const int toys = 120;
        DropToys(host, toys, character.Position.X - 3, character.Position.X + 3, seed: 5);
        // The count is taken with the toys already in the room, so the limit includes them and
        // only further copies can exceed it.
        host.Frames(1);
        int objects = ObjectCount(host.World), lines = host.LogLines.Count;
        for (int second = 1; second <= 60; second++)
        {
            host.Seconds(1);
            Assert.True(ObjectCount(host.World) <= objects, $"{ObjectCount(host.World)} objects after {second} s, {objects} at the start");
        }
        // Each copy handed back writes its scale: every toy may go into the hand once, no copy a second time.
        int copies = host.LogLines.Skip(lines).Count(l => l.Text.StartsWith('('));
        Assert.True(copies < toys, $"{copies} copies handed back for {toys} toys");
    }

    [Fact]
    public void Toys_poured_all_over_the_room_come_down_and_none_hangs_on_to_a_fall_speed()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Kitchen);
        var world = host.World;
        var room = DragAndDropOrvik.Instance!.ItemParent!;
        var templates = world.FindAllWithTag("PickAbleItems");
        var random = new Random(7);
        var bodies = new List<PhysicsBody>();
        for (int i = 0; i < 200; i++)
        {
            var toy = world.Instantiate(templates[i % templates.Count], room);
            // Covers x from -9 to 9 and y from -2 to 5, so some toys start inside furniture or
            // each other and must still settle.
            toy.Position = new Vector3(random.NextSingle() * 18f - 9f, random.NextSingle() * 7f - 2f, 1);
            var body = toy.GetComponent<PhysicsBody>()!;
            body.Simulated = true;
            body.GravityScale = 1;
            toy.GetComponent<BoxCollider>()!.IsTrigger = false;
            bodies.Add(body);
        }
        host.Seconds(12);
        // Toys that were destroyed or hidden meanwhile are left out. If the fastest of the rest is
        // slow enough, so are the others.
        var fastest = bodies.Where(b => b.Owner != null && b.Owner.ActiveInHierarchy).MaxBy(b => b.Velocity.Length())!;
        Assert.True(fastest.Velocity.Length() < 1f, $"{fastest.Owner.Name} at {fastest.Owner.Position} moves at {fastest.Velocity}");
    }
}
