using System.Text.Json.Nodes;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Kit;

/// <summary>What a room's layout works with: its art, its fixtures' tap areas and its loose things.</summary>
public sealed class RoomKit
{
    public RoomKit(string contentRoot, string artFolder)
    {
        ContentRoot = contentRoot;
        Art = new RoomArt(contentRoot, artFolder);
        Things = new LooseThings(Art);
    }

    public string ContentRoot { get; }
    public RoomArt Art { get; }
    public TapAreas Taps { get; } = new();
    public LooseThings Things { get; }
}

/// <summary>One room: its scene's layout, and the templates and animation clips only it uses.</summary>
public abstract class Room(RoomKit kit)
{
    protected RoomKit Kit => kit;
    protected RoomArt Art => kit.Art;
    protected TapAreas Taps => kit.Taps;
    protected LooseThings Things => kit.Things;
    protected CastTemplates SecondCast => new(kit.ContentRoot);

    /// <summary>The scene's name, "N.Name" with its build index.</summary>
    public abstract string SceneName { get; }

    public abstract RoomLayout Layout();

    /// <summary>Templates by name.</summary>
    public virtual IEnumerable<(string Name, JsonObject Template)> Templates() => [];

    /// <summary>Animation clips by name.</summary>
    public virtual IEnumerable<(string Name, JsonObject Clip)> Animations() => [];

    /// <summary>Where a seat object goes for a seat whose top is at <paramref name="top"/>: the seat rule rests a
    /// seated lap 50 above it.</summary>
    protected static P SeatUnder(P top) => top.Lifted(-Townlet.ArtKit.Seating.LiftOnSit);

    /// <summary>A fixture showing one sprite where the art put it, whose button a tap on its picture presses.</summary>
    protected JsonObject Fixture(string name, string sprite, JsonObject button, string calls, bool active = true)
    {
        var at = Art.At(sprite);
        return Taps.Add(Parts.Picture(name, sprite, at, components: [button], active: active), calls, at, Art.Drawn(sprite, at));
    }

    /// <summary>A chair picture and its seat: a trigger tagged Chair, 50 below the seat's top that the art marks at
    /// <paramref name="seatTop"/>, where the seat rule rests any sitter's lap.</summary>
    protected JsonObject Chair(string name, string sprite, string seatTop, double lift = 0)
    {
        var centre = Art.At(sprite, lift);
        var top = Art.At(seatTop, lift);
        var seat = SeatUnder(top);
        // The box reaches well above the seat: a character let go over the chair sits down at once, before it could
        // land on the table's edge beside it.
        double low = top.Y - 25, high = top.Y + 200;
        var boxCentre = new P(centre.X, (low + high) / 2);
        return Picture(name, sprite, centre, children:
            [Obj("Seat", seat - centre, [Box((110, high - low), boxCentre - seat, trigger: true)], tag: "Chair", z: SurfaceZ)]);
    }
}
