using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The second cast in the real cafeteria, taken out of the pop-up's panels with the finger.</summary>
[Collection(GameCollection.Name)]
public class CastInCafeteriaTests : IDisposable
{
    private const string Popup = "Room/CharacterPopup";
    private readonly HeadlessHost _host;

    public CastInCafeteriaTests()
    {
        Cafeteria._instance = null;
        _host = GameContent.Host(out _);
        GameContent.Load(_host, SceneIndex.Cafeteria);
    }

    public void Dispose() => GameContent.TearDown(_host);

    private SceneObject Get(string path) => _host.World.Find(path) ?? throw new InvalidOperationException("No " + path);

    private void OpenPanel(string group)
    {
        foreach (var button in new[] { Popup + "/Icon", $"{Popup}/Tray/{group}Button" })
        {
            _host.TapOn(button);
            _host.Frames(20);
        }
    }

    /// <summary>Presses on the figure's middle and lets it go with that point at <paramref name="to"/> (screen).</summary>
    private void Carry(SceneObject thing, Vector2 to, float up = 150)
    {
        _host.Press(_host.ScreenOf(thing) + new Vector2(0, up));
        _host.MoveTo(to, frames: 12);
        _host.Frames(2);
        _host.Release();
        _host.Frames(3);
    }

    /// <summary>Takes the character out of its group's panel, lets it go at <paramref name="to"/> and closes the pop-up.</summary>
    private SceneObject TakeOut(string group, string name, Vector2 to)
    {
        OpenPanel(group);
        var character = Get($"{Popup}/Panels/{group}/{name}");
        Carry(character, to);
        // closed again, so that no later carry passes over the open panel
        _host.TapOn(Popup + "/Icon");
        _host.Frames(20);
        return character;
    }

    /// <summary>Screen points are y up from the bottom left; the canvas is 1920 x 1080 about the screen's centre.</summary>
    private static Vector2 Canvas(float x, float y) => new(Camera.DesignWidth / 2 + x, Camera.DesignHeight / 2 + y);

    [Theory]
    [InlineData("Bibi")]
    [InlineData("Lulu")]
    public void A_new_cast_baby_let_go_low_over_the_family_strip_stays_in_play(string name)
    {
        // held by the middle, the feet reach well below the family strip's top
        var character = TakeOut("Baby", name, Canvas(600, -250));
        _host.Frames(30);
        Assert.Same(Get("Room/Items"), character.Parent);
        Assert.Null(_host.World.FindFirst<DragAndDropOrvik>()!.draggedObject);

        // still in play: carried onto a chair it sits
        Carry(character, _host.ScreenOf("Room/Chair2/Seat"));
        _host.Frames(10);
        Assert.True(Seated(character), name + " does not sit after the strip");
    }

    [Fact]
    public void A_seated_player_kind_baby_fed_the_ice_cream_stays_on_her_chair()
    {
        var bibi = TakeOut("Baby", "Bibi", Canvas(600, -150));
        Carry(bibi, _host.ScreenOf("Room/Chair3/Seat"));
        _host.Frames(10);
        Assert.True(Seated(bibi));
        var seatedAt = bibi.Position;

        var iceCream = Get("Room/Items/IceCream");
        _host.PressOn("Room/Items/IceCream");
        _host.MoveTo(_host.ScreenOf(bibi) + new Vector2(0, 150), frames: 12);
        _host.Seconds(1.5f);
        _host.Release();
        _host.Seconds(2);

        Assert.False(iceCream.ActiveSelf);
        Assert.True(bibi.ActiveInHierarchy);
        Assert.True(Seated(bibi));
        Assert.True(Vector3.Distance(seatedAt, bibi.Position) < 0.05f, $"Bibi moved from {seatedAt} to {bibi.Position}");
    }

    [Theory]
    [InlineData("Bibi")]
    [InlineData("Lulu")]
    public void A_seated_baby_stays_on_her_chair_when_foods_are_let_go_on_her(string name)
    {
        var bibi = TakeOut("Baby", name, Canvas(600, -150));
        Carry(bibi, _host.ScreenOf("Room/Chair3/Seat"));
        _host.Frames(10);
        var seatedAt = bibi.Position;
        foreach (var food in new[] { "IceCream", "Sandwich" })
        {
            _host.PressOn("Room/Items/" + food);
            _host.MoveTo(_host.ScreenOf(bibi) + new Vector2(0, 120), frames: 1);
            _host.Release();
        }
        _host.Seconds(3);
        Assert.True(Seated(bibi));
        Assert.True(Vector3.Distance(seatedAt, bibi.Position) < 0.05f, $"{name} moved from {seatedAt} to {bibi.Position}");
    }

    private static bool Seated(SceneObject character) => !character.GetChild(0).ActiveSelf && character.GetChild(1).ActiveSelf;
}
