using System.Text.Json.Nodes;
using static Townlet.SceneKit.Kit.Clips;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Kit;

/// <summary>
/// The pop-up that offers the second cast: a round button whose face blinks, opening a tray of four group buttons;
/// each opens that group's panel, where its characters stand on the panel's floor (the panel's origin, so a character
/// carried back onto it lands on the floor) and a close tab hides the panel again. A room adds it with one call:
/// <c>new CharacterPopup(templates).Build(button, panel)</c> among the objects drawn in front, and
/// <see cref="CastTemplates.Templates"/> and <see cref="Animations"/> among its templates and clips.
/// </summary>
public sealed class CharacterPopup(CastTemplates cast)
{
    public const string Name = "CharacterPopup";
    public const string Script = "ChacterPopupController";
    private const string RootPath = "Room/" + Name;
    private const string IconPath = RootPath + "/Icon";

    /// <summary>The groups in the tray's order: panel name, and the controller's operation its button calls.</summary>
    public static readonly (string Panel, string Operation, string Field)[] Groups =
    [
        ("Baby", "BabyPanelClicked", "babyPanel"), ("Adults", "AdultPanelClicked", "adultPanel"),
        ("Parents", "ParentsPanelClicked", "parentsPanel"), ("GrandParents", "GrandParentClicked", "grandParents"),
    ];

    private const string OpenClip = "cast_popup_open", CloseClip = "cast_popup_close", IdleClip = "cast_popup_idle";

    /// <summary>The pop-up with its button centred at <paramref name="button"/> (canvas units from the screen's centre,
    /// y up) and its panels' floor centred at <paramref name="panel"/>. The tray opens to the button's upper left,
    /// towards the screen's middle.</summary>
    public JsonObject Build(P button, P panel)
    {
        var (tw, th) = cast.SpriteSize("cs_popup_tray");
        var (bw, bh) = cast.SpriteSize("cs_popup_button");
        double step = tw / (double)Groups.Length;
        var tray = Groups.Select((g, i) =>
        {
            var face = cast.Characters.First(c => (string)c["group"]! == g.Panel);
            return (JsonNode)Obj(g.Panel + "Button", new P(-tw / 2.0 + step * (i + 0.5), 6),
                [Image((string)face["icon"]!, hits: true), Button(IconPath, Script, g.Operation)]);
        }).ToList();
        var controller = new JsonObject { ["type"] = Script, ["Icon"] = RootPath };
        foreach (var g in Groups) controller[g.Field] = $"{RootPath}/Panels/{g.Panel}";

        // The animator sits on the root, so the button's turn and bob leave the tray beside it upright. The controller
        // stays on the button, after the panels: it hides them when it starts, once their characters have started.
        return Obj(Name, components: [IconAnimator()], children:
        [
            Obj("Panels", panel, children: Groups.Select(g => (JsonNode)Panel(g.Panel))),
            // the tray's picture takes the taps between its buttons, so none falls through to the room
            Obj("Tray", new P(button.X - bw / 2.0 - 10 - tw / 2.0, button.Y + bh / 2.0 + th / 2.0 - 50), [Image("cs_popup_tray", hits: true)], tray, active: false),
            Obj("Icon", button,
            [
                Image("cs_popup_button", hits: true),
                Button(IconPath, Script, "IconClicked"),
                controller,
            ], children:
            [
                Obj("Blink", components: [Image("cs_popup_button_blink", enabled: false), new JsonObject { ["type"] = "EyeCloseEffect", ["singleCloseImage"] = IconPath + "/Blink" }]),
            ]),
        ]);
    }

    private JsonObject Panel(string group)
    {
        var (pw, ph) = cast.SpriteSize("cs_popup_panel");
        var (cw, _) = cast.SpriteSize("cs_popup_close");
        // the picture rises from the floor line, which is the panel's origin
        double floorAbove = 70, pictureY = ph / 2.0 - floorAbove;
        var members = cast.Characters.Where(c => (string)c["group"]! == group).ToList();
        string path = $"{RootPath}/Panels/{group}";
        var children = new List<JsonNode>
        {
            Obj("Picture", new P(0, pictureY), [Image("cs_popup_panel", hits: true)]),
            // A character put back goes into the content of the scroll view beside the panel's drop box: here the
            // group's panel itself, which holds its few members without scrolling.
            Obj("Shelf", components: [new JsonObject
            {
                ["type"] = "ScrollView", ["Content"] = path, ["Horizontal"] = false,
                ["ContentSize"] = Vec(pw, ph), ["ViewportSize"] = Vec(pw, ph),
            }]),
            Obj("Drop", new P(0, pictureY), [Box((pw, ph), trigger: true)], tag: "CharacterPanel", z: SurfaceZ),
            // in the panel's lower right corner, on its floor band, clear of the characters; every tab hides the panels
            Obj("Close", new P(pw / 2.0 - cw / 2.0 - 14, cw / 2.0 + 14 - floorAbove),
                [Image("cs_popup_close", hits: true), Button(IconPath, Script, "DisableAllPanels")]),
        };
        double spacing = pw / (members.Count + 1.0);
        for (int i = 0; i < members.Count; i++)
            children.Add(new JsonObject
            {
                ["template"] = CastTemplates.TemplateName(members[i]), ["name"] = (string)members[i]["objectName"]!,
                ["position"] = Vec(-pw / 2.0 + spacing * (i + 1), 0),
            });
        return Obj(group, children: children);
    }

    /// <summary>"State" 0 before the first press (the button bobs), 1 open (it turns a little and the tray shows),
    /// 2 closed again (upright, the tray hidden).</summary>
    private static JsonObject IconAnimator() => new()
    {
        ["type"] = "AnimationStateMachine",
        ["States"] = new JsonArray(
            new JsonObject { ["Name"] = "Idle", ["Clip"] = IdleClip },
            new JsonObject { ["Name"] = "Open", ["Clip"] = OpenClip },
            new JsonObject { ["Name"] = "Closed", ["Clip"] = CloseClip }),
        ["DefaultState"] = "Idle",
        ["Parameters"] = new JsonArray(new JsonObject { ["Name"] = "State", ["DefaultValue"] = 0 }),
        ["Transitions"] = new JsonArray(
            new JsonObject { ["To"] = "Open", ["Parameter"] = "State", ["Test"] = "Equal", ["Value"] = 1 },
            new JsonObject { ["To"] = "Closed", ["Parameter"] = "State", ["Test"] = "Equal", ["Value"] = 2 }),
    };

    public static IEnumerable<(string Name, JsonObject Clip)> Animations()
    {
        JsonObject Tray(bool shown) => Curve("active", [(0.0, (JsonNode)JsonValue.Create(shown))], "Tray");
        JsonObject Turn(params (double, double)[] keys) => Curve("rotation", keys, "Icon");
        JsonObject Size(string axis, params (double, double)[] keys) => Curve("scale." + axis, keys, "Icon");
        yield return (IdleClip, new JsonObject
        {
            ["curves"] = Curves(Size("x", (0.0, 1.0), (0.6, 1.08), (1.2, 1.0)), Size("y", (0.0, 1.0), (0.6, 1.08), (1.2, 1.0)), Tray(false)),
            ["length"] = 1.2, ["loop"] = true,
        });
        yield return (OpenClip, new JsonObject
        {
            ["curves"] = Curves(Turn((0.0, 0.0), (0.25, -20.0)), Size("x", (0.0, 1.0), (0.25, 1.0)), Size("y", (0.0, 1.0), (0.25, 1.0)), Tray(true)),
            ["length"] = 0.25,
        });
        yield return (CloseClip, new JsonObject
        {
            ["curves"] = Curves(Turn((0.0, -20.0), (0.25, 0.0)), Tray(false)),
            ["length"] = 0.25,
        });
    }
}
