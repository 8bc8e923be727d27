/*
 * Plays the bedroom's wardrobe with presses, moves and releases on a headless host. A tap on the
 * doors switches the shelves on, and only then are garments pressed and carried by the shared
 * DragAndDropOrvik instance to a character or into the room. Success is read from two sides: a
 * garment that was put on goes inactive, and the character's shirt shows that garment's
 * newWearSimple sprite. The tests differ in what comes between press and release: nothing, a star
 * lying over the garment, or another character carried across it.
 */
using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The wardrobe in the real bedroom scene, played with the finger.</summary>
[Collection(GameCollection.Name)]
public class WardrobeSceneTests
{
    private const string Wardrobe = "Room/Wardrobe";

    private static SceneObject Get(HeadlessHost host, string path) => host.World.Find(path) ?? throw new InvalidOperationException("No " + path);

    /// <summary>
    /// Walks depth first, a parent before its children, and leaves out the starting object: for A
    /// holding B holding C it yields B, C.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>
    /// Takes offsets from the middle of the design area, so (0, 0) is the centre and (-805, 300)
    /// lies 805 left of it and 300 above.
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(Camera.DesignWidth / 2 + x, Camera.DesignHeight / 2 + y);

    /// <summary>High on the doors (the host's screen runs y up), above the garments and the rolled mats before the drawers.</summary>
    private static readonly Vector2 DoorTop = Screen(-805, 300);

    [Fact]
    public void A_tap_opens_and_closes_the_doors_with_a_sound_and_a_shelf_garment_comes_out_full_size_and_dresses_a_boy()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Bedroom);
        var wardrobe = Get(host, Wardrobe);
        var doors = wardrobe.GetComponent<WardrobeDoors>()!;
        var shelves = wardrobe.FindChild("Shelves")!;
        // Counts from the start of the host, so the expected totals are 1 after opening and 2
        // after closing.
        int DoorSounds() => host.Sounds.Played.Count(p => p.Clip == "16_door");
        Assert.False(shelves.ActiveSelf);

        host.Tap(DoorTop);
        host.Frames(2);
        Assert.True(doors.IsOpen);
        Assert.True(shelves.ActiveSelf);
        Assert.Equal(1, DoorSounds());

        // Looked up while he is still in the strip; the reference is used from here on, wherever
        // the drop puts him.
        var boy = Get(host, "Room/Strip/Viewport/Content/Boy");
        host.Press(host.ScreenOf(boy.FindChild("Portrait")!));
        host.MoveTo(Screen(250, 100), frames: 20);
        host.Release();
        host.Seconds(1f);
        var character = boy.GetComponent<PlumvaleCharacters>()!;
        Assert.False(character.inPanel);

        var shirt = Get(host, Wardrobe + "/Shelves/BoyShirt1");
        // Size and look are read before the press, because the drag enlarges the garment. A shelf
        // scale of 0.5 would have to grow past 0.75.
        var onShelf = shirt.LossyScale.X;
        var look = shirt.GetComponent<PlayerDress>()!.newWearSimple;
        host.Press(host.ScreenOf(shirt));
        Assert.Same(shirt, DragAndDropOrvik.Instance!.draggedObject);
        Assert.True(shirt.LossyScale.X > onShelf * 1.5f, "the garment stayed shelf-sized in the finger");
        host.MoveTo(host.ScreenOf(boy), frames: 20);
        host.Frames(2);
        host.Release();
        host.Seconds(0.5f);
        Assert.False(shirt.ActiveSelf);
        Assert.Same(look, character.shirt!.Sprite);

        // one more taken out stays in the room when the doors close on the rest
        var trousers = Get(host, Wardrobe + "/Shelves/GirlTrousers1");
        host.Press(host.ScreenOf(trousers));
        host.MoveTo(Screen(-100, 50), frames: 20);
        host.Release();
        host.Seconds(0.5f);
        host.Tap(DoorTop);
        host.Frames(2);
        Assert.False(doors.IsOpen);
        Assert.False(shelves.ActiveSelf);
        Assert.Equal(2, DoorSounds());
        // The shelves are inactive by now, so the trousers can only be active in the hierarchy if
        // the carry took them out from under the shelves. GirlShirt1, never touched, shows the
        // opposite case.
        Assert.True(trousers.ActiveInHierarchy);
        Assert.False(shelves.FindChild("GirlShirt1")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_garment_pressed_through_a_resting_reward_star_still_goes_on_where_it_is_let_go()
    {
        // The star's button takes the press, so the garment never hears a release of its own; the finger still
        // carries it, and letting it go over the boy must dress him.
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Bedroom);
        host.Tap(DoorTop);
        host.Frames(2);
        var boy = Get(host, "Room/Strip/Viewport/Content/Boy");
        host.Press(host.ScreenOf(boy.FindChild("Portrait")!));
        host.MoveTo(Screen(250, 100), frames: 20);
        host.Release();
        host.Seconds(1f);

        var shirt = Get(host, Wardrobe + "/Shelves/BoyShirt1");
        var star = Descendants(Get(host, "Hud")).First(o => o.Name == "Star2");
        star.SetActive(true);
        // Only x and y are taken from the shirt; the star keeps its own depth.
        star.Position = new Vector3(shirt.Position.X, shirt.Position.Y, star.Position.Z);
        host.Press(host.ScreenOf(shirt));
        // Proves the premise: without this, a star that missed the finger would turn the test into
        // an ordinary drag.
        Assert.True(host.World.Input.IsPointerOverUi, "the star did not take the press");
        Assert.Same(shirt, DragAndDropOrvik.Instance!.draggedObject);
        host.MoveTo(host.ScreenOf(boy), frames: 20);
        // Held still for two frames so that the contact with the boy can register before the
        // release.
        host.Frames(2);
        host.Release();
        host.Seconds(0.5f);
        Assert.False(shirt.ActiveSelf, "the shirt was not put on");
        Assert.Same(shirt.GetComponent<PlayerDress>()!.newWearSimple, boy.GetComponent<PlumvaleCharacters>()!.shirt!.Sprite);
    }

    [Fact]
    public void A_character_carried_across_a_garment_on_the_floor_is_not_dressed_when_the_garment_is_later_let_go_elsewhere()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Bedroom);
        host.Tap(DoorTop);
        host.Frames(2);
        var shirt = Get(host, Wardrobe + "/Shelves/BoyShirt1");
        host.Press(host.ScreenOf(shirt));
        host.MoveTo(Screen(0, -200), frames: 20);
        host.Release();
        host.Seconds(1f);

        // The boy, carried, passes over the shirt lying on the floor and is let go far from it.
        var boy = Get(host, "Room/Strip/Viewport/Content/Boy");
        var character = boy.GetComponent<PlumvaleCharacters>()!;
        // Read before he crosses the shirt, so that being dressed at any later moment shows as a
        // difference.
        var worn = character.shirt!.Sprite;
        host.Press(host.ScreenOf(boy.FindChild("Portrait")!));
        host.MoveTo(host.ScreenOf(shirt), frames: 20);
        // The pause over the shirt gives the two time to touch; passing too quickly might never
        // set up the contact this test is about.
        host.Frames(5);
        host.MoveTo(Screen(450, 100), frames: 20);
        host.Release();
        host.Seconds(1f);

        host.Press(host.ScreenOf(shirt));
        // The boy was let go at x = 450, so this release is 750 units to his left, well away from
        // him.
        host.MoveTo(Screen(-300, 100), frames: 20);
        host.Release();
        host.Seconds(0.5f);
        Assert.True(shirt.ActiveSelf, "the shirt went onto someone it was not let go over");
        Assert.Same(worn, character.shirt!.Sprite);
    }
}
