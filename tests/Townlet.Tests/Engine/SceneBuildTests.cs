/*
 * Checks how scene files are turned into objects: one test walks through a good scene built from
 * templates and overrides, the others use a scene broken on purpose. BrokenCases serves both of
 * the latter, as rows for the theory that looks for each problem by its place and as the expected
 * total for the test that loads the scene. Each test makes its own host, so no world is shared.
 * The expected values mirror the fixture scenes, so the two have to be changed together.
 */
using System.Numerics;

namespace Townlet.Tests.Engine;

public class SceneBuildTests
{
    [Fact]
    public void Template_uses_build_their_own_copies_and_overrides_change_only_theirs()
    {
        var host = SceneFixtures.Host();
        SceneFixtures.Load(host, "1.Hall");
        var w = host.World;

        // Roots and children are compared in order, and the lookups by index further down rely on
        // that order.
        Assert.Equal(new[] { "Main Camera", "Room", "Spawner" }, w.Roots.Select(r => r.Name));
        var room = w.Roots[1];
        Assert.Equal(new[] { "Critter", "Bunny" }, room.Children.Select(c => c.Name));
        var critter = room.GetChild(0);
        var bunny = room.GetChild(1);

        // The plain copy is the template as written.
        Assert.Equal("Animal", critter.Tag);
        Assert.Equal(new[] { "Head" }, critter.Children.Select(c => c.Name));
        var plainHead = critter.FindChild("Head")!;
        Assert.Equal(new Vector3(0, 40, 0), plainHead.LocalPosition);
        Assert.Equal("head", plainHead.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.False(plainHead.GetComponent<SpriteRenderer>()!.FlipX);
        Assert.Equal(Color.FromHex("#FFCC00"), critter.GetComponent<SpriteRenderer>()!.Color);
        var plain = critter.GetComponent<CritterScript>()!;
        // References inside a template must point into the copy that holds them. The same check on
        // the bunny's self field shows that the two copies do not share objects.
        Assert.Same(plainHead, plain.head);
        Assert.Same(plainHead.GetComponent<SpriteRenderer>(), plain.face);
        Assert.Same(critter, plain.self);
        Assert.Equal(CritterMood.Calm, plain.mood);
        Assert.Equal(2, plain.hops);
        Assert.Equal(1.5f, plain.speed);
        // The fourth part is alpha: 0x80 is 128, and 128 / 255 is about 0.502.
        Assert.Equal(new Color(0x10 / 255f, 0x20 / 255f, 0x30 / 255f, 0x80 / 255f), plain.tint);
        Assert.Equal(0.25f, plain.voice!.Length, 3);
        Assert.Null(plain.cam);

        // The changed copy: its own name, pose and tag, an extra child, and overridden fields, some of them references.
        Assert.Equal("Pet", bunny.Tag);
        Assert.Equal(new Vector3(300, -20, 0), bunny.LocalPosition);
        Assert.Equal(new[] { "Head", "Bow" }, bunny.Children.Select(c => c.Name));
        var bunnyHead = bunny.FindChild("Head")!;
        Assert.Equal(new Vector3(0, 60, 0), bunnyHead.LocalPosition);
        Assert.Equal("frame1", bunnyHead.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(bunnyHead.GetComponent<SpriteRenderer>()!.FlipX);
        var changed = bunny.GetComponent<CritterScript>()!;
        Assert.Equal(CritterMood.Happy, changed.mood);
        Assert.Equal(7, changed.hops);
        // Equal to the plain copy's speed: a field that is not overridden keeps the template's
        // value even when its neighbours change.
        Assert.Equal(1.5f, changed.speed);
        Assert.Same(w.Roots[0].GetComponent<Camera>(), changed.cam);
        Assert.Same(bunny, changed.self);
        // The template's own "Head" references resolve after the overrides were read; the overrides still win.
        Assert.Same(bunny.FindChild("Bow"), changed.head);
        // The plain copy's face points to its head's renderer, so null here is a real difference
        // from the template.
        Assert.Null(changed.face);

        // Scene-level references, a path, a list, and a template kept out of the scene for copying.
        var spawner = w.Roots[2];
        // An inactive object is still built in full: its pose and its script's fields are checked
        // below.
        Assert.False(spawner.ActiveSelf);
        Assert.Equal(90f, spawner.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 1), spawner.LocalScale);
        var holder = spawner.GetComponent<RefHolder>()!;
        Assert.Same(bunnyHead, holder.target);
        Assert.Null(holder.image);
        Assert.Equal(new[] { Vector3.Zero, new Vector3(100, 50, 0), new Vector3(200, 0, 1) }, holder.route);
        Assert.Equal(new[] { 1, 2, 3 }, holder.steps);
        Assert.Equal("tune", holder.music!.Name);
        var template = holder.template!;
        // Having no world marks it as a pattern for copying, not a live object. Its inner
        // references are already resolved within itself, as the check on its head shows.
        Assert.Null(template.World);
        Assert.Equal("Critter", template.Name);
        Assert.Same(template.FindChild("Head"), template.GetComponent<CritterScript>()!.head);
        Assert.DoesNotContain(template, w.Roots);
    }

    /// <summary>
    /// Each row holds the object's path in the scene, the field at fault and a part of the message.
    /// The number of rows is also the exact number of problems expected from the whole scene, so a
    /// new fault in the scene file needs a row here, and a row needs its fault.
    /// </summary>
    public static readonly TheoryData<string, string, string> BrokenCases = new()
    {
        { "A", "NoSuchThing", "unknown class 'NoSuchThing'" },
        { "B", "SpriteRenderer.Sprit", "unknown field" },
        { "C", "SpriteRenderer.SortingOrder", "expected a number, got \"high\"" },
        { "Canvas/Panel/Bar", "Image.Sprite", "no sprite 'nope'" },
        { "E", "AudioSource.Clip", "no sound 'silence'" },
        { "F", "FixtureClipPlayer.Clip", "no animation 'nowhere'" },
        { "G", "template", "no template 'Ghost'" },
        { "H", "RefHolder.target", "no object 'Nowhere/Thing'" },
        { "I", "RefHolder.image", "'Camera' has no Image" },
        { "J", "Button.OnClick[0]", "TapReceiver has no operation 'Drop'" },
        { "K", "Button.OnClick[0]", "no script on 'Camera' has an operation 'Take'" },
        { "L", "FixtureClipPlayer.Clip", "animation 'shout' calls 'Shouted', which no script on this object has" },
        { "M", "RefHolder.route", "no path 'lost'" },
        { "N", "RefHolder.mood", "expected one of Calm, Happy, Sleepy, got \"Grumpy\"" },
        { "O", "Twin", "class 'Twin' is ambiguous" },
        { "P", "RefHolder.tint", "'#12345' is not a colour" },
        { "Q", "overrides[0].path", "the template has no child 'Tail'" },
    };

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void A_broken_scene_reports_the_problem_by_file_object_and_field(string objectPath, string field, string problem)
    {
        // Validate returns the problems as a list without loading the scene, so each row can
        // search the full list for its own.
        var problems = SceneFixtures.Host().World.Scenes.Validate("3.Broken");
        var prefix = $"scenes/3.Broken.json: {objectPath}: {field}: ";
        // The place must match from the start of the line, while the message may hold more than
        // the given words.
        Assert.Contains(problems, p => p.StartsWith(prefix, StringComparison.Ordinal) && p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_scene_reports_every_problem_at_once_and_adds_nothing_to_the_world()
    {
        var host = SceneFixtures.Host();
        SceneFixtures.Load(host, "0.Start");
        // Copied to an array so that later changes to the roots cannot alter what the world is
        // compared with.
        var before = host.World.Roots.ToArray();

        var op = host.World.Scenes.LoadSceneInBackground("3.Broken");
        // A background load ends during some later frame, so frames are run until it reports that
        // it is done, failed or not.
        SceneFixtures.FramesUntil(host, () => op.IsDone);
        Assert.NotNull(op.Error);
        Assert.Equal(BrokenCases.Count(), op.Error!.Problems.Count);
        Assert.True(host.Log.Contains("Scene '3.Broken' cannot load: " + BrokenCases.Count() + " problem(s):"));

        // The direct load meets the same faults and must not throw; its effect is judged after one
        // more frame.
        host.World.Scenes.LoadScene("3.Broken");
        host.Frames(1);

        Assert.Equal("0.Start", host.World.Scenes.ActiveSceneName);
        Assert.Equal(before, host.World.Roots);
        // The broken scene uses RefHolder on several objects, so finding none shows that no
        // half-built object was left behind.
        Assert.Null(host.World.FindFirst<RefHolder>());
        // One error line for each of the two attempts: the problems are gathered into a single
        // entry, not logged one by one.
        Assert.Equal(2, host.LogLines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("3.Broken")));
    }
}
