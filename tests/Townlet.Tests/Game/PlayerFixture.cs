using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>
/// A <see cref="PlayerController"/> character built in code, laid out as the scene data lays one out: a root with
/// a body and a box (canvas units of the room), the standing pose as its first child and the seated pose as its
/// second, each with its eyelids, lips, glasses and held-item slots; the arm at rest and holding on the standing
/// pose. It carries eight glasses pictures, 28 held-item pictures (each its own size) and two glasses places.
/// </summary>
internal sealed class PlayerFixture
{
    public static readonly Sprite LipsRest = new("player_lips_rest", 40, 20);
    public static readonly Sprite LipsChew = new("player_lips_chew", 40, 20);

    public PlayerFixture(TestRoom room, string name = "Visitor", float x = 0, float y = 0, bool inPanel = false, SceneObject? parent = null)
    {
        var world = room.World;
        Root = world.CreateObject(name, parent ?? room.ItemParent);
        Root.Tag = Tags.Player;
        Root.LocalPosition = new Vector3(x, y, 0);
        Root.AddComponent<PhysicsBody>().Kind = BodyKind.Dynamic;
        var box = Root.AddComponent<BoxCollider>();
        box.Size = new Vector2(100, 200);
        box.IsTrigger = inPanel;
        Standing = world.CreateObject("Standing", Root);
        Seated = world.CreateObject("Seated", Root);
        Seated.SetActive(false);

        Script = Root.AddComponent<PlayerController>();
        var s = Script;
        s.inPanel = inPanel;
        s.Eyes = Layer(Standing, "Eyelids", shown: true);
        s.SittingEyes = Layer(Seated, "Eyelids", shown: true);
        s.StandLips = Layer(Standing, "Lips", shown: true, LipsRest);
        s.SitLips = Layer(Seated, "Lips", shown: true, LipsRest);
        s.Normal = LipsRest;
        s.Eating = LipsChew;
        s.GlassesStand = Layer(Standing, "Glasses", shown: false);
        s.GlassesSit = Layer(Seated, "Glasses", shown: false);
        s.StandPicker = Layer(Standing, "Picker", shown: false);
        s.SitPicker = Layer(Seated, "Picker", shown: false);
        s.NormalPos = Layer(Standing, "ArmAtRest", shown: true);
        s.PickingPos = Layer(Standing, "ArmHolding", shown: false);
        for (int i = 0; i < 8; i++) s.Glasses.Add(new Sprite($"glasses{i}", 50, 20));
        for (int i = 0; i < 28; i++) s.PickAbleItems.Add(new Sprite($"held{i}", 20 + i, 30 + i));
        foreach (var (px, py) in new[] { (-600f, 300f), (600f, 300f) })
        {
            var place = world.CreateObject("GlassesPlace", room.Room);
            place.LocalPosition = new Vector3(px, py, 0);
            s.GlassesPositions.Add(place);
        }
    }

    public SceneObject Root { get; }
    public SceneObject Standing { get; }
    public SceneObject Seated { get; }
    public PlayerController Script { get; }

    public bool IsSeatedPose => Seated.ActiveSelf && !Standing.ActiveSelf;
    public bool IsStandingPose => Standing.ActiveSelf && !Seated.ActiveSelf;
    public bool EyesClosed => Script.Eyes!.Enabled && Script.SittingEyes!.Enabled;
    public bool EyesOpen => !Script.Eyes!.Enabled && !Script.SittingEyes!.Enabled;

    private static Image Layer(SceneObject pose, string name, bool shown, Sprite? sprite = null)
    {
        var image = pose.World!.CreateObject(name, pose).AddComponent<Image>();
        image.Sprite = sprite;
        image.Enabled = shown;
        return image;
    }

    /// <summary>A pop-up whose shown babies' panel is <paramref name="group"/>: the only kind of strip the second cast
    /// goes back into.</summary>
    public static void OfferedByPopup(TestRoom room, SceneObject group)
    {
        var popup = room.World.CreateObject("Popup", room.Room).AddComponent<ChacterPopupController>();
        popup.babyPanel = group;
        room.Frames();
        popup.BabyPanelClicked();
    }

    /// <summary>Food of several parts whose controller has a state for each kind of food, as every such food must.</summary>
    public static SceneObject Food(TestRoom room, string name, string tag, float x, float y)
    {
        var food = room.Item(name, x, y, tag);
        food.AddComponent(new AnimationStateMachine
        {
            States =
            {
                new AnimatorState { Name = "Whole", Clip = new AnimationClip("whole", 1, loop: true) },
                new AnimatorState { Name = Tags.Eatable2Parts, Clip = new AnimationClip("bites2", 0.99f) },
                new AnimatorState { Name = Tags.Eatable3Parts, Clip = new AnimationClip("bites3", 0.99f) },
                new AnimatorState { Name = Tags.Eatable5Parts, Clip = new AnimationClip("bites5", 0.99f) },
            },
        });
        return food;
    }
}
