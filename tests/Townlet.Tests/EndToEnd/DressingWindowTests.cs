using SkiaSharp;
using System.Text.Json.Nodes;
using Townlet.SceneKit.Kit;
using Xunit.Abstractions;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.Tests.EndToEnd;

/// <summary>
/// A room made for the test around the wardrobe kit part, in a real window: the wardrobe opens at a tap, a boy and
/// the mother come out of the strip (she lands on the stool and sits), the boy is given a shirt from the shelf and
/// the mother a frock, which she wears in its seated look.
/// </summary>
public sealed class DressingWindowTests : IDisposable
{
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public DressingWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    private const string Scene = "7.Bedroom";

    /// <summary>The fixture room: the wardrobe on the left of a bare floor, a stool on the right.</summary>
    private sealed class WardrobeRoom(RoomKit kit) : Room(kit)
    {
        public override string SceneName => Scene;

        public override RoomLayout Layout() => new()
        {
            Backdrop = "#FFE6BD",
            FloorTop = -270,
            Fixtures =
            [
                Wardrobe.Build(Kit, new P(-560, -275)),
                Picture("Stool", "k_chair_1", new P(620, -150), children: [Obj("Seat", new P(0, 40), [Box((110, 60), trigger: true)], tag: "Chair", z: SurfaceZ)]),
            ],
            Items = [],
            Scripts = [],
        };
    }

    [WindowFact]
    public void A_shirt_and_a_frock_from_the_wardrobe_go_on_a_boy_and_the_mother_and_the_old_clothes_drop_beside_them()
    {
        var content = Path.Combine(_box.Folder, "content");
        foreach (var file in Directory.EnumerateFiles(TestPaths.Above("content"), "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(TestPaths.Above("content"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var kit = new RoomKit(content, "kitchen");
        var room = new WardrobeRoom(kit);
        File.WriteAllText(Path.Combine(content, "scenes", Scene + ".json"),
            JsonText.Write(RoomSkeleton.Scene(Scene, room.Layout(), new FamilyStrip(content), kit.Taps)));

        // Design pixels from the top-left: the wardrobe's middle, the floor where the two are let go, the torsos
        // they are given their clothes at (reached from the side, past their heads' boxes), and the stool.
        var run = _box.Play($"""
            wait-scene {Scene} timeout 60
            wait 1.0
            screenshot closed
            press 400 420
            release
            wait 0.5
            screenshot open
            press @Room/Strip/Viewport/Content/Boy/Portrait
            wait 0.1
            move 1150 700 over 0.8
            release
            wait 2.0
            press @Room/Strip/Viewport/Content/Mother/Portrait
            wait 0.1
            move 1500 650 over 0.8
            release
            wait 2.5
            screenshot out
            press @Room/Wardrobe/Shelves/BoyShirt1
            wait 0.1
            move 950 650 over 0.6
            move 1150 650 over 0.4
            wait 0.3
            release
            wait 0.8
            press @Room/Wardrobe/Shelves/FemaleFrock1
            wait 0.1
            move 1300 600 over 0.6
            move 1500 600 over 0.4
            wait 0.3
            release
            wait 1.2
            screenshot dressed
            quit
            """, "--content", content, "--scene", Scene);
        Screens.Keep(_box.Shots, _out);
        // The room has no star paths, so its flying star cannot fly; nothing else may fail.
        Assert.DoesNotContain(run.Output.Split('\n'), l => l.Contains("[error]", StringComparison.Ordinal) && !l.Contains("flying_star", StringComparison.Ordinal));

        var names = new[] { "closed", "open", "out", "dressed" };
        using var shots = new Screens.ShotSet(_box.Shots, names);
        Assert.True(Screens.Difference(shots["closed"], shots["open"], shots.Area(180, 150, 620, 800)) > 0.2, "the wardrobe did not open");
        // The shirt from the shelf is green: a shove of the boy would change the area too, but not to green.
        var boyTorso = shots.Area(1080, 560, 1320, 720);
        var shirtGreen = new SKColor(0x5B, 0xC5, 0x60);
        Assert.True(Screens.Share(shots["out"], boyTorso, shirtGreen) < 0.02, "the boy wore green before");
        Assert.True(Screens.Share(shots["dressed"], boyTorso, shirtGreen) > 0.15, "the boy is not wearing the green shirt");
        Assert.True(Screens.Difference(shots["out"], shots["dressed"], shots.Area(1480, 250, 1680, 480)) > 0.1, "the mother's clothes did not change");
        // the shirt and the frock left their shelves
        Assert.True(Screens.Difference(shots["open"], shots["dressed"], shots.Area(260, 130, 560, 260)) > 0.05, "the garments are still on the shelves");
    }
}
