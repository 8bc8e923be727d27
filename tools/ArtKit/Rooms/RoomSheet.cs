using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Rooms;

/// <summary>
/// A room drawn in one space, the background's own (0..1920 by 0..1080, y down). Each piece is cut to what it draws,
/// and its suggested centre on screen (from the screen centre, y up) follows from where it was drawn.
/// </summary>
public class RoomSheet
{
    public const int CanvasWidth = 1920, CanvasHeight = 1080;

    private readonly ArtSet _art;
    private readonly List<Entry> _entries = new();
    private readonly List<SetEntry> _sets = new();
    private readonly List<SpotEntry> _spots = new();

    public RoomSheet(ArtSet art) => _art = art;

    /// <summary><paramref name="Hidden"/>: not shown when the room starts; <paramref name="Replaces"/>: the picture it stands in for when shown.</summary>
    public sealed record Entry(Sprite Sprite, string Role, bool Placed, string? Fixture, bool Hidden = false, string? Replaces = null);
    public sealed record SetEntry(string Key, string Use, string[] Names);
    /// <summary><paramref name="Shows"/>: the picture suggested for that place at the start, drawn after <paramref name="After"/>.</summary>
    public sealed record SpotEntry(string Name, Pt Screen, string Note, string? Shows, string? After);

    public IReadOnlyList<Entry> Entries => _entries;
    public IReadOnlyList<SetEntry> Sets => _sets;
    public IReadOnlyList<SpotEntry> Spots => _spots;

    /// <summary>A piece drawn where it stands in the room.</summary>
    public Sprite Placed(Sprite s, string fixture, string role) => Add(new(s, role, true, fixture));

    /// <summary>A piece that the room starts without (a stream, an open door), optionally in place of another.</summary>
    public Sprite Hidden(Sprite s, string fixture, string role, Sprite? replaces = null) => Add(new(s, role, true, fixture, true, replaces?.Name));

    /// <summary>A look that replaces another in the same image, or an item a script swaps in: no place of its own.</summary>
    public Sprite Look(Sprite s, string fixture, string role) => Add(new(s, role, false, fixture));

    /// <summary>A named point of the room that is no picture: a second place for a shared picture, a spawn point.</summary>
    public void Spot(string name, Pt roomPoint, string note, Sprite? shows = null) =>
        _spots.Add(new(name, ToScreen(roomPoint), note, shows?.Name, shows is null ? null : _entries.Last(e => e.Placed).Sprite.Name));

    /// <summary>The top of a seat, where a seated lap rests whoever sits; its seat object (tag Chair) goes 50 below.</summary>
    public void SeatSpot(string stem, double cx, double seatY, string seat = "seat object (tag Chair)") =>
        Spot($"{stem}Seat", new Pt(cx, seatY), $"top of the seat, where a seated lap rests whatever the build; the {seat} goes {Seating.LiftOnSit} below");

    public void Set(string key, string use, params Sprite[] sprites) => _sets.Add(new(key, use, sprites.Select(s => s.Name).ToArray()));

    private Sprite Add(Entry e)
    {
        _art.Add(e.Sprite);
        _entries.Add(e);
        return e.Sprite;
    }

    /// <summary>Screen point (from the centre, y up) of a point of the room drawing.</summary>
    public static Pt ToScreen(Pt p) => new(p.X - CanvasWidth / 2.0, CanvasHeight / 2.0 - p.Y);

    public static Pt CentreOnScreen(Sprite s) => ToScreen(s.Frame.Center);
}
