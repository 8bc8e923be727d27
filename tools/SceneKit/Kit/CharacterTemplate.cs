using System.Text.Json.Nodes;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Kit;

/// <summary>templates/Character.json: one character, every layer in place but without pictures; each use in a
/// room's strip gives its own from the characters' art manifest.</summary>
public static class CharacterTemplate
{
    /// <summary>Objects under Body, in drawing order, with the art's layer each shows.</summary>
    public static readonly (string Child, string Layer)[] BodyLayers =
    [
        ("HairBack", "hairBack"), ("Skin", "body"), ("Shoes", "shoes"), ("Trousers", "trousers"), ("Shirt", "shirt"),
        ("Frock", "frock"), ("Head", "head"), ("Eyes", "eyes"), ("Eyelids", "eyelids"), ("Hair", "hair"),
    ];

    /// <summary>Layers that start hidden: the back hair and the frock are switched on per character, eyelids blink.</summary>
    private static readonly string[] HiddenLayers = ["HairBack", "Frock", "Eyelids"];

    /// <summary>The character script's look fields that the art's layers fill.</summary>
    public static readonly string[] LookFields =
    [
        "normalShirts", "holdingShirts", "normalPant", "sittingPant",
        "normalFrog", "normalFrogHolding", "sittingFrog", "sittingFrogHolding",
        "normalSkin", "sittingSkin", "normalShoes", "sittingShoes",
        "myFoldingShirt", "myFoldingPant", "myFoldingFrog",
    ];

    /// <summary>The garment layers: anyone of one garment tag wears the others' clothes, babies theirs drawn smaller,
    /// so these images keep their own size whatever picture they show.</summary>
    public static readonly string[] GarmentLayers = ["Trousers", "Shirt", "Frock"];

    /// <summary>The portrait is drawn in a square of this many template units.</summary>
    public const double PortraitFrame = 160;

    /// <summary>The picture a brush washes onto the head: see-through until brushed.</summary>
    public const string OverlaySprite = "w_foam";

    private static JsonObject Overlay() =>
        Obj("CharacterImgs", tag: "Color", components: [Image(OverlaySprite, color: Clear), Box((180, 120), trigger: true, enabled: false), Component("SensorBox")]);

    public static JsonObject Build()
    {
        // The figure's layers take taps, so a press on a character never reaches a fixture behind it.
        JsonObject Layer(string name, bool shown = true) => Obj(name, components: [Image(enabled: shown, hits: true)]);
        JsonObject Slot(string name) => Obj(name, components: [Image(enabled: false)]);

        return Obj("Character", components:
        [
            Body(),
            Box((100, 100), trigger: true),
            new JsonObject
            {
                ["type"] = "PlumvaleCharacters", ["inPanel"] = true, ["shirt"] = "Body/Shirt", ["pant"] = "Body/Trousers",
                ["frog"] = "Body/Frock", ["eyes"] = "Body/Eyelids", ["itemPicker"] = "Hand",
                ["skin"] = "Body/Skin", ["shoes"] = "Body/Shoes", ["myFoldingDress"] = "FoldedDress",
            },
            new JsonObject { ["type"] = "StripPortrait", ["portrait"] = "Portrait", ["figure"] = List(["Body", "Face", "Hand"]) },
        ], children:
        [
            // The figure starts hidden: characters start in the strip, where they show their portraits.
            Obj("Body", components: [Box((100, 100), trigger: true)], active: false,
                children: [.. BodyLayers.Select(l => Layer(l.Child, shown: !HiddenLayers.Contains(l.Child))), Overlay()]),
            Obj("Face", tag: "Face", active: false, components:
            [
                Box((60, 40), trigger: true),
                Component("SensorBox"),
                new JsonObject
                {
                    ["type"] = "PlumvaleEating", ["StandLips"] = "Face/Lips", ["GlassesStand"] = "Face/Glasses",
                    ["hatStand"] = "Face/Hat", ["maskStand"] = "Face/Mask",
                },
            ], children: [Layer("Lips"), Slot("Glasses"), Slot("Hat"), Slot("Mask")]),
            Obj("Hand", active: false, components: [Image(enabled: false)]),
            Obj("Portrait", components: [Image(size: (PortraitFrame, PortraitFrame), hits: true), Box((PortraitFrame, PortraitFrame), trigger: true)]),
            // What the character takes off is written into this and dropped as a copy of it.
            FoldedGarment.Blank("FoldedDress"),
        ]);
    }
}
