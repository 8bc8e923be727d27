/*
 * Draws each character of characters.json in a set of poses, then all of them in a line, then some
 * of them inside the kitchen. Draw does the shared work: from a Pose it decides which layers show,
 * which look each one takes and which props go on top. Sheet and Lineup call it on their own
 * canvas, while InKitchen passes a callback to KitchenPreview so that the people land on a
 * finished room. The origin given to Draw is the point from which the manifest's offsets are
 * measured, y up. For seated figures it is shifted so that the lap meets the seat, either by Chair
 * or by the caller.
 */
using System.Text.Json.Nodes;

namespace Townlet.ArtKit.Preview;

/// <summary>
/// Every character standing, blinking and chewing, holding, wearing things and seated on a kitchen chair, put together
/// from characters.json and kitchen.json only.
/// </summary>
public static class CharacterPreview
{
    private const double PanelW = 420, PanelH = 700, Floor = 640;

    public static IEnumerable<string> Render(string artRoot, string outFolder)
    {
        var people = Json.Read(Path.Combine(artRoot, "characters", "characters.json"));
        var kitchen = Json.Read(Path.Combine(artRoot, "kitchen", "kitchen.json"));
        var chars = people["characters"]!.AsArray().Select(c => c!.AsObject()).ToList();

        // Paths are yielded lazily, so a sheet is written just before its path is returned, and a
        // failure in one character leaves the earlier sheets on disk.
        foreach (var c in chars) yield return Sheet(artRoot, outFolder, c, kitchen);
        yield return Lineup(artRoot, outFolder, chars, people);
        yield return InKitchen(artRoot, outFolder, chars, kitchen);
    }

    /// <summary>How one drawing of a character differs from how it starts.</summary>
    private sealed record Pose(string Title, bool Seated = false, bool Holding = false, bool Blink = false, string Lips = "Normal",
        bool Worn = false, bool Mask = false, bool SwapOutfit = false, bool Marks = false, bool SeatedInPlace = false);

    private static string Sheet(string artRoot, string outFolder, JsonObject c, JsonNode kitchen)
    {
        var poses = new List<Pose>
        {
            new("standing", Marks: true),
            new("blink, chew", Blink: true, Lips: "Eating"),
            new("holding, glasses, hat", Holding: true, Worn: true),
            new("mask, chew 2", Mask: true, Lips: "chewing2"),
            new("seated", Seated: true),
            new("seated, holding", Seated: true, Holding: true, Lips: "Eating"),
        };
        // Only a character with a frock layer has a second outfit to swap to, so the sheet has six
        // panels or eight: 2520 or 3360 units wide, saved at half that in pixels.
        if (c["layers"]!.AsArray().Any(l => (string)l!["layer"]! == "frock"))
        {
            poses.Add(new("other outfit", SwapOutfit: true));
            poses.Add(new("other outfit, seated, holding", SwapOutfit: true, Seated: true, Holding: true));
        }
        var comp = new Composer(artRoot, PanelW * poses.Count, PanelH, "#f4efe6");
        for (int i = 0; i < poses.Count; i++)
        {
            double ox = PanelW * i + PanelW / 2;
            comp.Line(PanelW * i, Floor, PanelW * (i + 1), Floor, "#c9b79c");
            if (i > 0) comp.Line(PanelW * i, 0, PanelW * i, PanelH, "#e0d6c6");
            Draw(comp, c, kitchen, ox, Floor, poses[i]);
        }
        return comp.Save(outFolder, "character_" + (string)c["name"]!, (int)(PanelW * poses.Count / 2));
    }

    private static void Draw(Composer comp, JsonObject c, JsonNode kitchen, double ox, double oy, Pose pose)
    {
        var slots = c["slots"]!.AsObject();
        string name = (string)c["name"]!;
        // The inequality works as an exclusive or: starting in the frock without a swap gives
        // true, starting in it with a swap gives false, and starting in other clothes with a swap
        // gives true.
        bool inFrock = ((string)c["startsIn"]! == "frock") != pose.SwapOutfit;
        // Must come before the layers: it draws the chair behind the figure and replaces the floor
        // origin with one fitted to the seat. SeatedInPlace skips it because the room already has
        // its chair and the caller has worked out the origin.
        if (pose.Seated && !pose.SeatedInPlace) oy = Chair(comp, kitchen, name, (string)c["garmentTag"]!, (double)c["lapHeight"]!, ox, oy);

        foreach (var l in c["layers"]!.AsArray().Select(x => x!.AsObject()))
        {
            string layer = (string)l["layer"]!;
            // The presence of shownAtStart hides a layer, whatever value it holds. The lines below
            // override this for clothes and eyelids, which depend on the pose instead.
            bool shown = l["shownAtStart"] is null;
            if (layer is "shirt" or "trousers") shown = !inFrock;
            if (layer == "frock") shown = inFrock;
            if (layer == "eyelids") shown = pose.Blink;
            if (!shown) continue;
            string sprite = (string)l["sprite"]!;
            var looks = l["looks"]?.AsObject();
            if (looks is not null)
            {
                // Shirts vary with holding, trousers, body and shoes with sitting, and the frock
                // with both, hence its four looks. The keys must match the manifest letter for
                // letter: a missing one yields a null name and the path characters/.svg, which
                // fails on reading. Layers not listed keep their default sprite.
                string? key = layer switch
                {
                    "shirt" => pose.Holding ? "holdingShirts" : "normalShirts",
                    "trousers" => pose.Seated ? "sittingPant" : "normalPant",
                    "body" => pose.Seated ? "sittingSkin" : "normalSkin",
                    "shoes" => pose.Seated ? "sittingShoes" : "normalShoes",
                    "frock" => (pose.Seated, pose.Holding) switch { (true, true) => "sittingFrogHolding", (true, false) => "sittingFrog", (false, true) => "normalFrogHolding", _ => "normalFrog" },
                    "lips" => pose.Lips,
                    _ => null,
                };
                if (key is not null) sprite = (string)looks[key]!;
            }
            var off = l["offset"]!.AsArray();
            // With the origin at 210, 640, an offset of 10, 50 puts the sprite's centre at 220,
            // 590.
            comp.Sprite($"characters/{sprite}.svg", ox + (double)off[0]!, oy - (double)off[1]!);
        }
        // Props follow the whole layer loop, so they cover all of the figure's layers.
        if (pose.Worn) { Slot(comp, slots, "glasses", "kitchen/k_glasses_1.svg", ox, oy); Slot(comp, slots, "hat", "kitchen/k_hat.svg", ox, oy); }
        if (pose.Mask) Slot(comp, slots, "mask", "kitchen/k_mask.svg", ox, oy);
        if (pose.Holding) Slot(comp, slots, "hand", "kitchen/k_teddy.svg", ox, oy);
        if (pose.Marks)
        {
            // Outlines the slots over the finished figure so that a wrong offset or size can be
            // seen. All five names must exist in the character's slots.
            foreach (var (slotName, colour) in new[] { ("hand", "#e64980"), ("glasses", "#1c7ed6"), ("hat", "#f08c00"), ("mask", "#2f9e44"), ("mouth", "#ae3ec9") })
            {
                var s = slots[slotName]!.AsObject();
                var o = s["offset"]!.AsArray();
                var size = s["size"]!.AsArray();
                comp.Box(ox + (double)o[0]!, oy - (double)o[1]!, (double)size[0]!, (double)size[1]!, colour);
            }
            comp.Mark(ox, oy, "#ff0000");
        }
    }

    private static void Slot(Composer comp, JsonObject slots, string slot, string file, double ox, double oy)
    {
        // The slot's size wins over the file's own, so a prop is stretched if the proportions
        // differ.
        var s = slots[slot]!.AsObject();
        var o = s["offset"]!.AsArray();
        var size = s["size"]!.AsArray();
        comp.SpriteSized(file, ox + (double)o[0]!, oy - (double)o[1]!, (double)size[0]!, (double)size[1]!);
    }

    /// <summary>Draws the right chair so that its seat's top meets the character's lap; returns the origin.</summary>
    private static double Chair(Composer comp, JsonNode kitchen, string name, string tag, double lap, double ox, double floorY)
    {
        // The baby test comes first and rules out child, whatever the garment tag says. Chair and
        // spot are chosen by the same test and must stay paired, since the seat is measured
        // against that chair's centre.
        bool baby = name.StartsWith("baby", StringComparison.Ordinal);
        bool child = !baby && tag is "Boy" or "Girl";
        string chair = baby ? "k_high_chair" : child ? "k_chair_2" : "k_chair_1";
        string spot = baby ? "high_chairSeat" : child ? "chair_2Seat" : "chair_1Seat";
        var sprite = kitchen["sprites"]!.AsArray().First(s => (string)s!["name"]! == chair)!;
        var place = kitchen["places"]!.AsArray().First(p => (string)p!["name"]! == spot)!;
        var chairAt = sprite["centre"]!.AsArray();
        var seatAt = place["centre"]!.AsArray();
        // stand the chair on the panel's floor: its bottom is the room's floor line, like in the kitchen
        double chairH = (double)sprite["height"]!;
        // Half the height lifts the centre so that the chair's bottom ends 2 units above the floor
        // line: floor 640 and height 300 give 488.
        double chairCy = floorY - chairH / 2 - 2;
        double dy = (double)chairAt[1]! - (double)seatAt[1]!;   // chair centre above the seat's top, y up
        double seatY = chairCy + dy;
        // The x shift brings the seat, not the chair's middle, under the figure at ox.
        comp.Sprite($"kitchen/{chair}.svg", ox + (double)chairAt[0]! - (double)seatAt[0]!, chairCy);
        // The origin lies a lap height below the seat. With the chair's centre at 488, a seat 20
        // above it and a lap of 180, seatY is 468 and the result 648.
        return seatY + lap;
    }

    private static string Lineup(string artRoot, string outFolder, List<JsonObject> chars, JsonNode people)
    {
        double w = 260 * chars.Count;
        var comp = new Composer(artRoot, w, 900, "#fbf3e4");
        comp.Line(0, 640, w, 640, "#c9b79c");
        // The people manifest stands in the kitchen argument here. That works only because this
        // pose is not seated, so Draw does not look up a chair.
        for (int i = 0; i < chars.Count; i++)
            Draw(comp, chars[i], people, 130 + 260 * i, 640, new Pose("standing"));
        // The strip fills the bottom 220 units, and the icons are drawn after it so that they sit
        // on top.
        var strip = people["strip"]!.AsObject();
        comp.SpriteSized($"characters/{(string)strip["sprite"]!}.svg", w / 2, 900 - 110, w, 220);
        for (int i = 0; i < chars.Count; i++)
            comp.Sprite($"characters/{(string)chars[i]["icon"]!}.svg", 130 + 260 * i, 900 - 100);
        return comp.Save(outFolder, "characters_lineup", (int)w / 2);
    }

    private static string InKitchen(string artRoot, string outFolder, List<JsonObject> chars, JsonNode kitchen)
    {
        var byName = chars.ToDictionary(c => (string)c["name"]!);
        // The callback runs once the room's sprites are placed, so the people appear in front of
        // the furniture.
        return KitchenPreview.Render(artRoot, outFolder, "kitchen_people", comp =>
        {
            var places = kitchen["places"]!.AsArray().ToDictionary(p => (string)p!["name"]!, p => p!["centre"]!.AsArray());
            void SitAt(string who, string spot)
            {
                var at = places[spot];
                double lap = (double)byName[who]["lapHeight"]!;
                // Offsets 960 and 540 turn the room's centred, y up coordinates into canvas ones.
                // Adding the lap does the same job as in Chair: a seat at y -200 with a lap of 180
                // gives 920.
                Draw(comp, byName[who], kitchen, 960 + (double)at[0]!, 540 - (double)at[1]! + lap, new Pose("seated", Seated: true, SeatedInPlace: true));
            }
            // The names are looked up in dictionaries, so a character or seat missing from the
            // manifests throws. Each figure is paired with the seat that Chair would choose for
            // its kind.
            SitAt("father", "chair_1Seat");
            SitAt("boy", "chair_2Seat");
            SitAt("baby_girl", "high_chairSeat");
            Draw(comp, byName["mother"], kitchen, 960 - 470, 540 + 300, new Pose("holding", Holding: true));
            Draw(comp, byName["grandfather"], kitchen, 960 + 250, 540 + 300, new Pose("standing", Worn: true));
            Draw(comp, byName["girl"], kitchen, 960 - 700, 540 + 300, new Pose("chew", Lips: "Eating", Blink: true));
        });
    }
}
