using System.Text.Json;
using Townlet.Game;

namespace Townlet.Tests.Content;

/// <summary>
/// A star waits at a fixed point of the screen while the street scrolls under it: one waiting at door height sits in
/// front of whichever door comes under it, and the child's tap on that door catches the star instead.
/// </summary>
public class StarSpotContentTests
{
    // Half the waiting star's height in canvas units, with room for its bob and its grown size.
    private const double StarHalfHeight = 100;

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    [Fact]
    public void No_star_of_the_street_waits_in_front_of_a_door()
    {
        using var art = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameContent.Root, "art", "art.json")), Options);
        var rooms = art.RootElement.GetProperty("layouts").GetProperty("street").GetProperty("rooms").EnumerateArray().ToList();
        Assert.NotEmpty(rooms);
        double doorTop = rooms.Max(r =>
        {
            var door = r.GetProperty("door").GetString()!;
            double height = art.RootElement.GetProperty("sprites").EnumerateArray()
                .First(s => s.GetProperty("name").GetString() == door).GetProperty("height").GetDouble();
            return r.GetProperty("y").GetDouble() + r.GetProperty("doorOffset")[1].GetDouble() + height / 2;
        });

        var spots = Directory.GetFiles(Path.Combine(GameContent.Root, "paths", "stars"), SceneIndex.Selection + StarPlaces.SpotsSuffix + "*.json")
            .SelectMany(f => JsonDocument.Parse(File.ReadAllText(f), Options).RootElement.GetProperty("points").EnumerateArray()
                .Select(p => (File: Path.GetFileName(f), X: p[0].GetDouble(), Y: p[1].GetDouble())))
            .ToList();
        Assert.NotEmpty(spots);
        var low = spots.Where(s => s.Y - StarHalfHeight < doorTop).Select(s => $"{s.File} ({s.X}, {s.Y})").ToList();
        Assert.True(low.Count == 0, $"stars waiting at door height (doors reach {doorTop:0}): " + string.Join(", ", low));
    }
}
