/*
 * Draws two check sheets for the second cast, reading only cast.json and the sprite files it
 * names. Render loads the manifest once and hands it to People, which gives each character a row
 * and each pose a column, and then to Tables, which lays out the loose items. Both place sprites
 * through a Composer and return the path that its Save gives. Manifest offsets count y upwards
 * from an origin while the sheet counts it downwards, so y is subtracted throughout. Render is an
 * iterator, so a sheet is drawn only when the caller asks for the next path.
 */
using System.Text.Json.Nodes;

namespace Townlet.ArtKit.Preview;

/// <summary>
/// The second cast from cast.json alone: each character standing, blinking and chewing, holding and wearing glasses,
/// and seated on a stool at its lap height; then the glasses, the held items and the foods of the tables.
/// </summary>
public static class CastPreview
{
    private const double PanelW = 360, PanelH = 660, Floor = 600;

    public static IEnumerable<string> Render(string artRoot, string outFolder)
    {
        var cast = Json.Read(Path.Combine(artRoot, "cast", "cast.json"));
        var chars = cast["characters"]!.AsArray().Select(c => c!.AsObject()).ToList();
        yield return People(artRoot, outFolder, chars, cast);
        yield return Tables(artRoot, outFolder, cast);
    }

    /// <summary>
    /// The name prefix alone picks the folder: k_hat becomes kitchen/k_hat.svg, any other name goes
    /// to cast/. Within this class the method hides System.IO.File.
    /// </summary>
    private static string File(string sprite) => sprite.StartsWith("k_", StringComparison.Ordinal) ? $"kitchen/{sprite}.svg" : $"cast/{sprite}.svg";

    private sealed record Pose(bool Seated, bool Blink = false, bool Chew = false, bool Holding = false, bool Glasses = false);

    /// <summary>
    /// One entry per column. The sheet's width and its panel loop both use the length, so adding a
    /// pose needs no other change.
    /// </summary>
    private static readonly Pose[] Poses = [new(false), new(false, Blink: true, Chew: true), new(false, Holding: true, Glasses: true), new(true), new(true, Holding: true, Glasses: true, Chew: true)];

    private static string People(string artRoot, string outFolder, List<JsonObject> chars, JsonNode cast)
    {
        var comp = new Composer(artRoot, PanelW * Poses.Length, PanelH * chars.Count, "#f4efe6");
        // The same two props serve all characters. The fixed indexes need at least 14 pickable
        // items and 3 glasses in the manifest; a shorter list throws here.
        string item = (string)cast["pickAbleItems"]![13]!["sprite"]!, glasses = (string)cast["glasses"]![2]!["sprite"]!;
        for (int row = 0; row < chars.Count; row++)
        {
            var c = chars[row];
            // Layers are looked up by name because the drawing order is fixed below, not taken
            // from the manifest. Two layers of one name in a character would throw.
            var layers = c["layers"]!.AsArray().Select(l => l!.AsObject()).ToDictionary(l => (string)l["layer"]!);
            var slots = c["slots"]!["standing"]!.AsObject();
            double top = PanelH * row;
            comp.Line(0, top + Floor, PanelW * Poses.Length, top + Floor, "#c9b79c");
            comp.Line(0, top, PanelW * Poses.Length, top, "#e0d6c6");
            comp.Sprite(File((string)c["icon"]!), 50, top + 50, 0.5);
            for (int i = 0; i < Poses.Length; i++)
            {
                var p = Poses[i];
                // The origin is the middle of the panel on its floor line: column 1 of row 0 gives
                // 540, 600.
                double ox = PanelW * i + PanelW / 2, oy = top + Floor;
                if (p.Seated)
                {
                    // a plain stool whose top meets the lap
                    double lap = Manifest(c["lapHeight"]!);
                    // Box takes a centre, so half the lap height puts the bottom on the floor and
                    // the top at the lap: a lap of 200 is centred 100 above the floor. The
                    // character's own origin stays on the floor.
                    comp.Box(ox, oy - lap / 2, 150, lap, "#b97a3f");
                }
                void Put(JsonObject l, string? sprite = null)
                {
                    // The offset is the layer's own even when another sprite is passed in, so a
                    // look is drawn exactly where the default sprite would be.
                    var o = l["offset"]!.AsArray();
                    comp.Sprite(File(sprite ?? (string)l["sprite"]!), ox + (double)o[0]!, oy - (double)o[1]!);
                }
                void AtSlot(string slot, string sprite, bool sized)
                {
                    var s = slots[slot]!;
                    var o = s["offset"]!.AsArray();
                    double x = ox + (double)o[0]!, y = oy - (double)o[1]!;
                    // Sized items are stretched to the slot's measures; the others keep the size
                    // written in their file.
                    if (sized) comp.SpriteSized(File(sprite), x, y, (double)s["size"]![0]!, (double)s["size"]![1]!);
                    else comp.Sprite(File(sprite), x, y);
                }
                // Later sprites cover earlier ones, so this order matters: the body first, then
                // the item, the face and the glasses. The arm comes last to lie over the held
                // item, and a character without an arm layer simply skips it.
                Put(layers[p.Seated ? "seated" : "standing"]);
                if (p.Holding) AtSlot("hand", item, sized: false);
                Put(layers["lips"], p.Chew ? (string)layers["lips"]["looks"]!["Eating"]! : null);
                if (p.Blink) Put(layers["eyelids"]);
                if (p.Glasses) AtSlot("glasses", glasses, sized: true);
                if (layers.TryGetValue("arm", out var arm)) Put(arm, (string)arm["looks"]![p.Holding ? "PickingPos" : "NormalPos"]!);
            }
        }
        return comp.Save(outFolder, "cast_people", (int)(PanelW * Poses.Length / 2));
    }

    private static double Manifest(JsonNode n) => (double)n;

    private static string Tables(string artRoot, string outFolder, JsonNode cast)
    {
        const double cell = 180;
        var glasses = cast["glasses"]!.AsArray();
        var items = cast["pickAbleItems"]!.AsArray();
        var foods = cast["foods"]!.AsArray();
        var comp = new Composer(artRoot, cell * 10, cell * 6, "#fff8ec");
        // Steps of 225 from 112.5 keep the centres of eight pairs within the 1800 wide sheet.
        for (int i = 0; i < glasses.Count; i++)
            comp.Sprite(File((string)glasses[i]!["sprite"]!), cell * (i + 0.5) * 1.25, cell * 0.5);
        // Ten to a row, where i / 10 is integer division: item 13 lands at x 630, y 450.
        for (int i = 0; i < items.Count; i++)
            comp.Sprite(File((string)items[i]!["sprite"]!), cell * (i % 10 + 0.5), cell * (1.5 + i / 10));
        for (int f = 0; f < foods.Count; f++)
        {
            var food = foods[f]!;
            double cx = cell * (1.5 + f * 3), cy = cell * 5;
            var parts = new List<JsonNode>();
            // The base goes in first so that the parts lie on top of it; a food without one starts
            // with its parts.
            if (food["base"] is JsonNode b) parts.Add(b);
            parts.AddRange(food["parts"]!.AsArray().Select(p => p!));
            foreach (var p in parts)
            {
                var o = p["offset"]!.AsArray();
                comp.Sprite(File((string)p["sprite"]!), cx + (double)o[0]!, cy - (double)o[1]!);
            }
        }
        return comp.Save(outFolder, "cast_tables", (int)(cell * 10));
    }
}
