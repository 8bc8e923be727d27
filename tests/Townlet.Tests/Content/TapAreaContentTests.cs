using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Content;

/// <summary>
/// The fixtures of every room: each tap area is at least 64 px both ways at 1280 x 720 (96 canvas units) and no
/// two fixtures' areas overlap, so a small finger neither misses a knob nor opens the fridge from the bin.
/// </summary>
[Collection(Townlet.Tests.Game.GameCollection.Name)]
public class TapAreaContentTests
{
    private const float SmallestSide = 96; // canvas units: 64 px of a 1280 x 720 window
    private const float UnitsPerWorld = 100;
    private const float Slack = 0.5f;

    /// <summary>One rectangle that takes a fixture's taps, in canvas units, and what a tap on it calls.</summary>
    internal readonly record struct TapArea(string Path, string Calls, Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
        // Edges that meet do not overlap; the scene's rounding may make them meet a hair inside each other.
        public bool Overlaps(TapArea o) => Min.X < o.Max.X - Slack && o.Min.X < Max.X - Slack && Min.Y < o.Max.Y - Slack && o.Min.Y < Max.Y - Slack;
        /// <summary>Two looks of one fixture (a curtain drawn back and drawn across) each call what the fixture does,
        /// and may say more: they swap, so their areas may lie over each other.</summary>
        public bool SharesACall(TapArea o) => Calls.Split(';').Intersect(o.Calls.Split(';')).Any();
        public override string ToString() => $"{Path} [{Min.X:0}..{Max.X:0} x {Min.Y:0}..{Max.Y:0}]";
    }

    [Fact]
    public void Every_fixture_of_every_room_has_a_big_enough_tap_area_of_its_own()
    {
        var rooms = new List<string>();
        var faults = new List<string>();
        foreach (var (scene, host) in GameContent.Rooms())
        {
            rooms.Add(scene);
            var areas = Areas(host.World);
            Assert.NotEmpty(areas);
            foreach (var a in areas.Where(a => a.Size.X < SmallestSide - 0.01f || a.Size.Y < SmallestSide - 0.01f))
                faults.Add($"{scene}: {a} is {a.Size.X:0} x {a.Size.Y:0}");
            for (int i = 0; i < areas.Count; i++)
                for (int j = i + 1; j < areas.Count; j++)
                    if (!areas[i].SharesACall(areas[j]) && !OneInFrontOfItsOwner(areas[i], areas[j]) && areas[i].Overlaps(areas[j]))
                        faults.Add($"{scene}: {areas[i]} overlaps {areas[j]}");
        }
        Assert.Contains(SceneIndex.Kitchen, rooms);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Overlapping_or_small_areas_are_found()
    {
        var world = new HeadlessHost().World;
        world.CreateObject("Main Camera").AddComponent<Camera>();
        var knob = Fixture(world, "Knob", 0, 0, new Vector2(74, 74));
        var other = Fixture(world, "Other", 50, 0, new Vector2(120, 120));
        var lid = Fixture(world, "Lid", 400, 0, new Vector2(120, 120));
        lid.AddComponent<BoxCollider>().Size = new Vector2(120, 120);
        lid.AddComponent<TapToCall>();

        var areas = Areas(world).ToDictionary(a => a.Path);
        Assert.True(Vector2.Distance(new Vector2(74, 74), areas["Knob"].Size) < 0.01f);
        Assert.True(areas["Knob"].Overlaps(areas["Other"]));
        Assert.False(areas["Other"].Overlaps(areas["Lid/TapToCall"]));
        Assert.True(Vector2.Distance(new Vector2(120, 120), areas["Lid/TapToCall"].Size) < 0.01f);
    }

    private static SceneObject Fixture(World world, string name, float x, float y, Vector2 size)
    {
        var o = world.CreateObject(name);
        o.LocalPosition = new Vector3(x, y, 0) / UnitsPerWorld;
        o.LocalScale = new Vector3(1 / UnitsPerWorld, 1 / UnitsPerWorld, 1);
        o.AddComponent<Image>().Size = size;
        o.AddComponent<Button>().Clicked += () => { };
        return o;
    }

    /// <summary>
    /// The tap areas of a world's fixtures, shown or not: the pictures that take hits under each button drawn in the
    /// room (things with a body lying in it are not the fixture), and the boxes of props tapped through their collider.
    /// </summary>
    internal static List<TapArea> Areas(World world)
    {
        var areas = new List<TapArea>();
        foreach (var root in world.Roots)
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (button.Owner.GetComponentInParent<Canvas>() != null) continue; // the room's overlay, not a fixture
                var calls = string.Join(";", button.OnClick.Select(c => $"{c.Target.Object.Path}.{c}"));
                if (calls.Length == 0) calls = button.Owner.Path;
                foreach (var image in button.Owner.GetComponentsInChildren<Image>(includeInactive: true))
                    if (image.RaycastTarget && ReferenceEquals(ControlOf(image), button) && !InLooseThing(image.Owner, button.Owner))
                        areas.Add(Area(image.Owner.Path, calls, Corners(image)));
            }
        foreach (var root in world.Roots)
            foreach (var tap in root.GetComponentsInChildren<TapToCall>(includeInactive: true))
            {
                var box = tap.Object.GetComponent<BoxCollider>();
                if (box == null) continue;
                var b = box.Bounds;
                var calls = string.Join(";", tap.OnTap.Select(c => c.ToString()));
                areas.Add(Area(tap.Object.Path + "/TapToCall", calls + tap.Object.Path, new[] { b.Min, b.Max }));
            }
        return areas;
    }

    /// <summary>A fixture's own part (a face shown on a mat) lies in front of it, and takes the taps there while shown.</summary>
    private static bool OneInFrontOfItsOwner(TapArea a, TapArea b) => InsideFixtureOf(a, b) || InsideFixtureOf(b, a);

    private static bool InsideFixtureOf(TapArea part, TapArea fixture)
    {
        var owner = fixture.Path[..(fixture.Path.LastIndexOf('/') + 1)];
        return part.Path.StartsWith(owner, StringComparison.Ordinal) && part.Path[owner.Length..].Contains('/');
    }

    private static UiControl? ControlOf(Image image)
    {
        for (var o = image.Owner; o != null; o = o.Parent)
            if (o.GetComponent<UiControl>() is { } control) return control;
        return null;
    }

    private static bool InLooseThing(SceneObject o, SceneObject fixture)
    {
        for (; o != null && !ReferenceEquals(o, fixture); o = o.Parent!)
            if (o.GetComponent<PhysicsBody>() != null) return true;
        return false;
    }

    private static IEnumerable<Vector2> Corners(Image image)
    {
        var size = image.DrawSize;
        var pivot = image.Sprite?.Pivot ?? new Vector2(0.5f);
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
        foreach (var c in new[] { new Vector2(x0, y0), new Vector2(x0 + size.X, y0), new Vector2(x0, y0 + size.Y), new Vector2(x0 + size.X, y0 + size.Y) })
        {
            var w = image.Owner.TransformPoint(new Vector3(c, 0));
            yield return new Vector2(w.X, w.Y);
        }
    }

    private static TapArea Area(string path, string calls, IEnumerable<Vector2> worldPoints)
    {
        var pts = worldPoints.Select(p => p * UnitsPerWorld).ToList();
        var min = pts.Aggregate(Vector2.Min);
        var max = pts.Aggregate(Vector2.Max);
        return new TapArea(path, calls, min, max);
    }
}
