using Townlet.ArtKit.Characters;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Characters.CharacterSheet;

namespace Townlet.ArtKit.CastArt;

/// <summary>
/// Draws the second cast. Each character has two whole poses, standing and seated, drawn in the family's space (origin
/// between the feet, so the upper body is at the same place in both); over them lie the pictures a script swaps: the
/// eyelids (one picture serves both poses), the lips at rest and chewing, and for the player kind the arm on the
/// viewer's left at rest and raised, which its poses leave out.
/// </summary>
public sealed class PoseSheet
{
    public const string Folder = "cast";
    public const string Prefix = "cs_";

    public sealed record Entry(CastMember Member, IReadOnlyList<Layer> Layers, IReadOnlyList<Slot> Slots, Slot Root, Sprite Icon);

    private readonly ArtSet _art;
    private readonly CharacterSheet _family;
    public List<Entry> Entries { get; } = new();

    /// <summary>The family's sheet gives the held-item and worn-item places, so both casts wear things alike.</summary>
    public PoseSheet(ArtSet art, CharacterSheet family)
    {
        _art = art;
        _family = family;
    }

    public void Build(IReadOnlyList<CastMember> cast)
    {
        foreach (var m in cast)
        {
            var c = m.Look;
            bool ownArm = m.Kind == CastKind.PlayerController;
            var poses = Looks.SharedFrame(Folder, new[]
            {
                (m.Prefix + "standing", Pose(c, seated: false, ownArm)),
                (m.Prefix + "seated", Pose(c, seated: true, ownArm)),
            });
            var layers = new List<Layer>
            {
                new("standing", new[] { ("standing", Add(poses[0])) }, true, "the standing pose, whole but for the lips, eyelids" + (ownArm ? " and the arm on the viewer's left" : "")),
                new("seated", new[] { ("seated", Add(poses[1])) }, true, "the seated pose, in the standing pose's frame: its lap rests lapHeight above the origin"),
                new("eyelids", new[] { ("eyelids", Add(Sprite.Trimmed(m.Prefix + "eyelids", Folder, Faces.Eyelids(c)))) }, false,
                    "eyelid overlay of either pose (Eyes, SittingEyes): shown = eyes closed"),
            };
            var lips = Looks.SharedFrame(Folder, new[]
            {
                (m.Prefix + "lips", Faces.Lips(c, Faces.Mouth.Rest)),
                (m.Prefix + "lips_chew", Faces.Lips(c, Faces.Mouth.ChewOpen)),
            });
            layers.Add(new Layer("lips", new[] { ("Normal", Add(lips[0])), ("Eating", Add(lips[1])) }, true, "lips of either pose (StandLips, SitLips)"));
            if (ownArm)
            {
                var arm = Looks.SharedFrame(Folder, new[]
                {
                    (m.Prefix + "arm_rest", c.AtBodyScale(Garments.HoldingArm(c, raised: false))),
                    (m.Prefix + "arm_holding", c.AtBodyScale(Garments.HoldingArm(c, raised: true))),
                });
                layers.Add(new Layer("arm", new[] { ("NormalPos", Add(arm[0])), ("PickingPos", Add(arm[1])) }, true,
                    "the arm on the viewer's left, over both poses: NormalPos at rest (shown), PickingPos raised to hold (hidden)"));
            }
            var icon = Add(Portraits.Icon(c, m.Prefix + "icon", Folder, m.Badge));
            Entries.Add(new Entry(m, layers, Slots(m, _family), CharacterSheet.RootCollider(c), icon));
        }
    }

    private Sprite Add(Sprite s) => _art.Add(s);

    /// <summary>One whole pose: everything of the family's layers but the lips and eyelids.</summary>
    public static Node[] Pose(Character c, bool seated, bool ownArm)
    {
        var nodes = new List<Node>();
        var back = Faces.HairBack(c);
        if (back is not null) nodes.AddRange(back);
        var body = new List<Node>();
        body.AddRange(Garments.Body(c, seated));
        body.AddRange(Garments.ShoesArt(c, seated));
        if (c.Frock is not null && c.StartsInFrock)
            body.AddRange(Garments.FrockArt(c, seated, holding: false, holdingArm: !ownArm));
        else
        {
            body.AddRange(Garments.Trousers(c, seated));
            body.AddRange(Garments.ShirtArt(c, holding: false, holdingArm: !ownArm));
        }
        nodes.AddRange(c.AtBodyScale(body.ToArray()));
        nodes.AddRange(Faces.HeadArt(c));
        nodes.AddRange(Faces.Eyes(c));
        nodes.AddRange(Faces.HairFront(c));
        return nodes.ToArray();
    }

    /// <summary>The same places in both poses (the upper body does not move when seated); the player kind holds in its
    /// raised hand, the sitting kind in its resting one.</summary>
    private List<Slot> Slots(CastMember m, CharacterSheet family)
    {
        var c = m.Look;
        double s = c.BodyScale;
        bool raised = m.Kind == CastKind.PlayerController;
        var hand = Figure.Left(raised ? c.Figure.HoldHand : c.Figure.Hand) * s + new Pt(-4 * s, (raised ? -24 : -10) * s);
        double item = family.HandItem(c);
        var slots = new List<Slot> { new("hand", Up(hand), item, item, "held-item images (StandPicker, SitPicker): an item shows at its own size, centred here") };
        slots.AddRange(family.FaceSlots(c.Head, "glasses images (GlassesStand, GlassesSit)", "mask images (maskStand, maskSit)", "hat images (hatStand, hatSit)"));
        return slots;
    }
}
