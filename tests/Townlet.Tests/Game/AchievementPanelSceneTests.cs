using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;
using static Townlet.Tests.Game.RoomFinger;

namespace Townlet.Tests.Game;

/// <summary>The achievement panel of a real room, opened while the finger is busy in the room.</summary>
[Collection(GameCollection.Name)]
public class AchievementPanelSceneTests
{
    [Fact]
    public void The_panel_sliding_in_over_a_carried_baby_drops_it_where_it_is_and_its_shade_keeps_the_room_out_of_reach()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Kitchen);
        var drag = DragAndDropOrvik.Instance!;
        var baby = BringOut(host, "BabyBoy", 0, 0);
        var shade = Get(host, "Hud/PanelAnchor/Content/Board/Shade");

        // The panel starts its slide a moment after the tap: time enough for the finger to take the baby.
        host.TapOn("Hud/AchievementButton");
        host.Press(host.ScreenOf(baby));
        host.MoveTo(Screen(100, 0), frames: 5);
        Assert.Same(baby, drag.draggedObject);
        for (int i = 0; i < 240 && drag.draggedObject != null; i++) host.MoveTo(Screen(100 + (i % 2) * 10, 0));
        Assert.Null(drag.draggedObject);
        Assert.False(drag.draggingItem);
        var letGoAt = baby.Position.X;
        host.MoveTo(Screen(-600, 0), frames: 20);
        host.Release();
        host.Seconds(3f);
        Assert.Equal(letGoAt, baby.Position.X, 1);

        // The shade is drawn over every part of the baby.
        var list = new DrawList();
        list.Build(host.World);
        int IndexOf(Renderable r) => list.Items.Select(x => x.Renderable).ToList().IndexOf(r);
        int shadeAt = IndexOf(shade.GetComponent<Image>()!);
        Assert.All(baby.GetComponentsInChildren<Renderable>(), r => Assert.True(IndexOf(r) < shadeAt, $"{r} is drawn over the shade"));

        // With the panel open, a press on its shade takes nothing from the room under it.
        host.Press(host.ScreenOf(baby));
        host.MoveTo(Screen(-600, 0), frames: 10);
        Assert.Null(drag.draggedObject);
        host.Release();
    }
}
