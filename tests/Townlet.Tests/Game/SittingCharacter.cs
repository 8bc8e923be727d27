using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>
/// A sitting-kind character built in code, laid out as its scripts expect: the root (body and the legs' box), the
/// standing pose as first child and the seated pose (hidden) as second, each with its box, eyelids and hand, and
/// the face with its mouth script, its standing and seated slots, and the "Body" its worn items hang on.
/// </summary>
internal sealed class SittingCharacter
{
    public readonly SceneObject Root, Standing, Seated, Face, WornOn;
    public readonly PlayerSittingController Script;
    public readonly PlayerEatingController Mouth;

    public SittingCharacter(TestRoom room, string name, float x, float y, bool inPanel = false, SceneObject? parent = null)
    {
        var world = room.World;
        Root = world.CreateObject(name, parent ?? room.ItemParent);
        Root.Tag = Tags.Boy;
        Root.LocalPosition = new Vector3(x, y, 0);
        var body = Root.AddComponent<PhysicsBody>();
        body.GravityScale = 0;
        body.FreezeRotation = true;
        Box(Root, 100, 60, trigger: inPanel);

        Standing = Pose("Standing", out var eyes, out var standHand);
        Seated = Pose("Seated", out var sittingEyes, out var sitHand);
        Seated.SetActive(false);

        Face = world.CreateObject("Face", Root);
        Face.LocalPosition = new Vector3(0, 170, 0);
        Box(Face, 60, 60, trigger: true);
        WornOn = world.CreateObject("Body", Face);
        Mouth = Face.AddComponent<PlayerEatingController>();
        Mouth.Normal = Art.LipsRest;
        Mouth.Eating = Art.LipsChew;
        Mouth.StandLips = Layer(Standing, "Lips", Art.LipsRest);
        Mouth.SitLips = Layer(Seated, "Lips", Art.LipsRest);
        Mouth.GlassesStand = Layer(WornOn, "GlassesStand", null, shown: false);
        Mouth.GlassesSit = Layer(WornOn, "GlassesSit", null, shown: false);
        Mouth.hatStand = Layer(Standing, "Hat", null, shown: false);
        Mouth.hatSit = Layer(Seated, "Hat", null, shown: false);
        Mouth.maskStand = Layer(Standing, "Mask", null, shown: false);
        Mouth.maskSit = Layer(Seated, "Mask", null, shown: false);

        Script = (PlayerSittingController)Root.AddComponent(new PlayerSittingController
        {
            Eyes = eyes, SittingEyes = sittingEyes, StandPicker = standHand, SitPicker = sitHand, inPanel = inPanel,
        });

        SceneObject Pose(string pose, out Image lids, out Image hand)
        {
            var o = world.CreateObject(pose, Root);
            o.LocalPosition = new Vector3(0, 80, 0);
            Box(o, 100, 100, trigger: false);
            lids = Layer(o, "Eyelids", new Sprite(pose + "_eyelids", 60, 20), shown: false);
            hand = Layer(o, "Hand", StandHandPicture, shown: false);
            return o;
        }
    }

    /// <summary>The picture both hands have from the scene before anything is held.</summary>
    public static readonly Sprite StandHandPicture = new("hand_empty", 40, 40);

    public PhysicsBody Physics => Root.GetComponent<PhysicsBody>()!;
    public bool EyesClosed => Script.Eyes!.Enabled && Script.SittingEyes!.Enabled;
    public bool EyesOpen => !Script.Eyes!.Enabled && !Script.SittingEyes!.Enabled;

    private static void Box(SceneObject o, float width, float height, bool trigger)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = trigger;
    }

    private static Image Layer(SceneObject parent, string name, Sprite? sprite, bool shown = true)
    {
        var image = parent.World!.CreateObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Enabled = shown;
        return image;
    }
}
