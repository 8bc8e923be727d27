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
        int DoorSounds() => host.Sounds.Played.Count(p => p.Clip == "16_door");
        Assert.False(shelves.ActiveSelf);

        host.Tap(DoorTop);
        host.Frames(2);
        Assert.True(doors.IsOpen);
        Assert.True(shelves.ActiveSelf);
        Assert.Equal(1, DoorSounds());

        var boy = Get(host, "Room/Strip/Viewport/Content/Boy");
        host.Press(host.ScreenOf(boy.FindChild("Portrait")!));
        host.MoveTo(Screen(250, 100), frames: 20);
        host.Release();
        host.Seconds(1f);
        var character = boy.GetComponent<PlumvaleCharacters>()!;
        Assert.False(character.inPanel);

        var shirt = Get(host, Wardrobe + "/Shelves/BoyShirt1");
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
        Assert.True(trousers.ActiveInHierarchy);
        Assert.False(shelves.FindChild("GirlShirt1")!.ActiveInHierarchy);
    }
}
