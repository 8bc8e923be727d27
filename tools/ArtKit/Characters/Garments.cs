/*
 * Draws a character's neck, legs, shoes, trousers, shirt and frock from the measurements in its
 * Figure, standing or seated. Each public method returns one layer with its nodes listed back to
 * front; the layers are made to overlap, with clothes cut a little wider than the skin from Body,
 * so Body belongs beneath them. Trousers and FrockArt share Skirt, ShirtArt and FrockArt share
 * Torso, CollarArt and Arms, and HoldingArm calls Arms for one side alone. The seated flag must be
 * the same for all layers of a figure, because it moves knees, hems and feet.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Characters.Limbs;

namespace Townlet.ArtKit.Characters;

/// <summary>
/// Everything below the head, in the figure's space (origin between the feet). Babies are drawn here at child size
/// and scaled down afterwards, so the outline is thickened by the inverse of their scale.
/// </summary>
public static class Garments
{
    private static double Stroke(Character c) => c.Figure.Line / c.BodyScale;

    // ---------- skin below the head: neck and legs ----------

    public static Node[] Body(Character c, bool seated)
    {
        var f = c.Figure;
        double line = Stroke(c);
        var nodes = new List<Node>();
        // The neck runs on 18 units below the shoulder line so that its lower end disappears under
        // the shirt or frock.
        nodes.AddRange(Chain(line, new Bar(new(0, f.NeckTop + 12), new(0, f.ShoulderY + 18), f.NeckHalf, c.Skin)));
        foreach (var side in new[] { -1, 1 })
        {
            if (!seated)
            {
                // Legs are 5 units narrower per side than LegHalf, while trousers are cut slightly
                // wider than it, so no skin shows at the edges.
                nodes.AddRange(Chain(line, new Bar(new(side * f.LegX, f.HipY), new(side * f.LegX, f.AnkleY - 4), f.LegHalf - 5, c.Skin)));
                continue;
            }
            // shins first, then the knee over their tops: bare under shorts and skirts, covered by long trousers
            nodes.AddRange(Chain(line, new Bar(new(side * f.SeatKneeX, f.SeatKneeY), new(side * f.SeatFootX, f.SeatHemY - 4), f.ShinHalf, c.Skin)));
            // Smaller than SeatKneeR, the radius Lap uses for the cloth, so that long trousers
            // cover the bare knee. For the man that is 33 by 30 units under a cloth knee of 39.
            nodes.Add(Ellipse(side * f.SeatKneeX, f.SeatKneeY, f.SeatKneeR - 6, f.SeatKneeR - 9, Paint.Of(c.Skin, line)));
            nodes.Add(Ellipse(side * f.SeatKneeX, f.SeatKneeY - 4, f.SeatKneeR * 0.45, f.SeatKneeR * 0.3, Paint.Flat(c.Skin.Lighter(0.25))));
        }
        return nodes.ToArray();
    }

    // ---------- shoes ----------

    public static Node[] ShoesArt(Character c, bool seated)
    {
        // Seated feet point at the viewer and need another shape, position and height, so none of
        // the code below applies to them.
        if (seated) return FrontShoes(c);
        var f = c.Figure;
        var s = c.Shoes;
        double line = Stroke(c), h = f.ShoeHeight, w = f.ShoeHalf;
        var nodes = new List<Node>();
        foreach (var side in new[] { -1, 1 })
        {
            double x = side * f.FootX;
            // The sock band goes in before the shoe, which hides its lower edge.
            if (s.Kind == ShoeKind.MaryJane)
                nodes.Add(RectC(x, -h - 4, w * 1.2, h * 0.7, Paint.Of(s.Accent, line), 8));
            var shoe = Paint.Of(s.Colour, line);
            // The control point of the bottom edge is at y = 2 and its ends at -2, so its middle
            // touches 0, the ground line.
            nodes.Add(Path(shoe, p => p.M(x - w, -2).Q(x - w - 2, -h * 0.95, x - w * 0.35, -h).L(x + w * 0.35, -h).Q(x + w + 2, -h * 0.95, x + w, -2).Q(x, 2, x - w, -2).Z()));
            // Trimmings painted over the finished shoe; a kind without a case stays plain. The
            // bootie's cuff belongs here, unlike the sock above, because it folds over the shoe's
            // top.
            switch (s.Kind)
            {
                case ShoeKind.Sneaker:
                    nodes.Add(Path(Paint.Of(s.Accent, line * 0.8), p => p.M(x - w + 2, -h * 0.32).L(x + w - 2, -h * 0.32).Q(x + w, -2, x + w - 6, -2).L(x - w + 6, -2).Q(x - w, -2, x - w + 2, -h * 0.32).Z()));
                    nodes.Add(Line(Paint.Line(s.Accent, line), x - w * 0.3, -h * 0.72, x + w * 0.3, -h * 0.72));
                    break;
                case ShoeKind.Shoe:
                    nodes.Add(Rect(x - w, -h * 0.28, 2 * w, h * 0.26, Paint.Flat(s.Accent), 4));
                    nodes.Add(Ellipse(x, -h * 0.7, w * 0.4, h * 0.12, Paint.Flat(s.Colour.Lighter(0.3))));
                    break;
                case ShoeKind.Flat:
                    nodes.Add(Circle(x, -h * 0.62, h * 0.16, Paint.Flat(s.Accent)));
                    break;
                case ShoeKind.MaryJane:
                    nodes.Add(Rect(x - w * 0.9, -h * 0.8, w * 1.8, h * 0.18, Paint.Flat(s.Colour.Darker(0.2)), 3));
                    nodes.Add(Circle(x + w * 0.5, -h * 0.72, h * 0.1, Paint.Flat(s.Accent)));
                    break;
                case ShoeKind.Bootie:
                    nodes.Add(RectC(x, -h - 2, w * 1.7, h * 0.5, Paint.Of(s.Accent, line), h * 0.25));
                    nodes.Add(Circle(x, -h * 0.5, h * 0.14, Paint.Flat(s.Accent.Lighter(0.3))));
                    break;
            }
        }
        return nodes.ToArray();
    }

    /// <summary>
    /// The seated feet, toes toward the viewer: a round toe cap over a flat sole, the ankle going in at the top.
    /// Flats and Mary Janes are low, so the top of the foot shows above them.
    /// </summary>
    private static Node[] FrontShoes(Character c)
    {
        var f = c.Figure;
        var s = c.Shoes;
        double line = Stroke(c), h = f.FrontShoeHeight, w = f.FrontShoeHalf;
        bool low = s.Kind is ShoeKind.Flat or ShoeKind.MaryJane;
        var nodes = new List<Node>();
        foreach (var side in new[] { -1, 1 })
        {
            // Low shoes stop at 0.66 of the height. The skin ellipse reaches from 0.42 to 1.02 of
            // it and is added first, so the instep shows above the shoe's edge.
            double x = side * f.SeatFootX, top = low ? -h * 0.66 : -h;
            if (low)
                nodes.Add(Ellipse(x, -h * 0.72, w * 0.62, h * 0.3, Paint.Of(c.Skin, line)));
            var sole = s.Kind switch
            {
                ShoeKind.Sneaker or ShoeKind.Bootie => s.Accent,
                ShoeKind.Shoe => s.Colour.Darker(0.35),
                _ => s.Colour.Darker(0.2),
            };
            nodes.Add(Path(Paint.Of(s.Colour, line), p => p.M(x - w, -h * 0.16)
                .C(x - w - 2, top * 0.72, x - w * 0.62, top, x, top)
                .C(x + w * 0.62, top, x + w + 2, top * 0.72, x + w, -h * 0.16).Z()));
            // The sole covers the lowest 0.24 of the height, while the upper ends at 0.16. The
            // overlap hides the upper's open bottom corners.
            nodes.Add(Rect(x - w - 3, -h * 0.24, 2 * w + 6, h * 0.24, Paint.Of(sole, line), h * 0.11));
            // Subtracting side moves the shine towards the inner half of each foot, so the pair is
            // mirrored.
            nodes.Add(Ellipse(x - side * w * 0.3, top * 0.62, w * 0.26, h * 0.1, Paint.Flat(s.Colour.Lighter(0.35))));
            switch (s.Kind)
            {
                case ShoeKind.Sneaker:
                    for (int i = 0; i < 3; i++)
                        nodes.Add(Line(Paint.Line(s.Accent, line * 0.9), x - w * 0.28, top * (0.86 - i * 0.14), x + w * 0.28, top * (0.86 - i * 0.14)));
                    break;
                case ShoeKind.Shoe:
                    nodes.Add(Ellipse(x, top * 0.82, w * 0.34, h * 0.1, Paint.Of(s.Accent, line * 0.7)));
                    break;
                case ShoeKind.Flat:
                    nodes.Add(Circle(x, top * 0.82, h * 0.11, Paint.Of(s.Accent, line * 0.6)));
                    break;
                case ShoeKind.MaryJane:
                    // Placed by h and not by top: the strap spans 0.64 to 0.78 of the height,
                    // crossing the bare instep just above the low shoe's edge at 0.66.
                    nodes.Add(Rect(x - w * 0.7, -h * 0.78, w * 1.4, h * 0.14, Paint.Of(s.Colour.Darker(0.15), line * 0.7), h * 0.07));
                    nodes.Add(Circle(x + side * w * 0.45, -h * 0.71, h * 0.07, Paint.Flat(s.Accent)));
                    break;
                case ShoeKind.Bootie:
                    nodes.Add(RectC(x, top + 2, w * 1.8, h * 0.3, Paint.Of(s.Accent, line), h * 0.15));
                    nodes.Add(Circle(x, top * 0.5, h * 0.1, Paint.Flat(s.Accent.Lighter(0.3))));
                    break;
            }
        }
        return nodes.ToArray();
    }

    // ---------- trousers, shorts or skirt ----------

    public static Node[] Trousers(Character c, bool seated)
    {
        var f = c.Figure;
        var legs = c.Legs;
        double line = Stroke(c);
        var cloth = Paint.Of(legs.Cloth, line);
        var nodes = new List<Node>();
        // A skirt is complete by itself: it returns here and gets no waistband, belt, pockets or
        // baby cuffs.
        if (legs.Kind == LegKind.Skirt)
        {
            nodes.AddRange(Skirt(f, legs.Cloth, legs.Accent, line, seated, f.HipHalf - 4, f.WaistY));
            return nodes.ToArray();
        }
        // Standing hem. For the child it is -91 + 26 = -65 for shorts and -20 + 4 = -16 for long
        // trousers, which just reach over the shoe.
        double hem = legs.Kind == LegKind.Shorts ? f.KneeY + 26 : f.AnkleY + 4;
        if (!seated)
        {
            // one outline around both legs and the hips
            var right = new[]
            {
                new Pt(f.HipHalf, f.WaistY), new Pt(f.HipHalf + 2, f.HipY), new Pt(f.LegX + f.LegHalf + 1, f.CrotchY),
                new Pt(f.LegX + f.LegHalf + 3, hem), new Pt(f.LegX - f.LegHalf - 1, hem), new Pt(f.LegX - f.LegHalf + 2, f.CrotchY + 14), new Pt(0, f.CrotchY),
            };
            nodes.Add(RoundPoly(cloth, 10, Symmetric(right)));
            nodes.Add(Line(Paint.Line(legs.Cloth.Darker(0.25), line * 0.7), 0, f.WaistY + 14, 0, f.CrotchY - 4));
            if (legs.Kind == LegKind.Long)
                foreach (var side in new[] { -1, 1 })
                    nodes.Add(Line(Paint.Line(legs.Cloth.Lighter(0.25), line * 0.8), side * (f.LegX + 4), f.CrotchY + 20, side * (f.LegX + 6), hem - 16));
        }
        else
        {
            // Long trouser legs go in before the lap, whose knees then cover their tops. They are
            // 4 to 6 units wider per side than the shin beneath, which must not show.
            if (legs.Kind == LegKind.Long)
                foreach (var side in new[] { -1, 1 })
                {
                    double kx = side * f.SeatKneeX, fx = side * f.SeatFootX, top = f.ShinHalf + 6, flare = f.ShinHalf + 4;
                    nodes.Add(RoundPoly(cloth, 8, new Pt(kx - top, f.SeatKneeY), new Pt(kx + top, f.SeatKneeY),
                        new Pt(fx + flare, f.SeatHemY), new Pt(fx - flare, f.SeatHemY)));
                    nodes.Add(Line(Paint.Line(legs.Cloth.Lighter(0.25), line * 0.8), fx + side * 6, f.SeatKneeY + f.SeatKneeR, fx + side * 7, f.SeatHemY - 12));
                }
            nodes.AddRange(Lap(f, legs.Cloth, line, bareKnees: legs.Kind == LegKind.Shorts));
        }
        // waistband with a belt or a drawstring
        nodes.Add(Rect(-f.HipHalf - 1, f.WaistY - 2, 2 * f.HipHalf + 2, 18, Paint.Of(legs.Cloth.Darker(0.12), line), 7));
        // Figure is a record, so this compares values: a separate Figure with the same
        // measurements as Man would get the buckle as well.
        if (!c.IsBaby && c.Figure == Figure.Man)
            nodes.Add(RectC(0, f.WaistY + 7, 26, 16, Paint.Of(legs.Accent, line * 0.8), 4));
        if (legs.Kind == LegKind.Long && !c.IsBaby)
            foreach (var side in new[] { -1, 1 })
                nodes.Add(Curve(Paint.Line(legs.Cloth.Lighter(0.3), line * 0.7), P(side * (f.HipHalf - 10), f.WaistY + 22), P(side * (f.HipHalf - 24), f.WaistY + 36), P(side * (f.HipHalf - 30), f.WaistY + 16)));
        if (c.IsBaby)
            foreach (var side in new[] { -1, 1 })
            {
                // Cuffs end exactly at the hem in use. Seated they are 8 units wider per side than
                // the shin, against the trouser leg's 4, and so cover its lower edge.
                double x = side * (seated ? f.SeatFootX : f.LegX), y = seated ? f.SeatHemY : hem, half = seated ? f.ShinHalf + 8 : f.LegHalf + 3;
                nodes.Add(Rect(x - half, y - 16, 2 * half, 16, Paint.Of(legs.Accent, line * 0.8), 6));
            }
        return nodes.ToArray();
    }

    /// <summary>
    /// The seated lap: thighs seen end-on, so short, ending in two big round knees a little apart at the seat's edge,
    /// with the bend showing under each knee. Shorts end above the knees, which the skin then shows bare.
    /// </summary>
    private static IEnumerable<Node> Lap(Figure f, Rgb cloth, double line, bool bareKnees)
    {
        // For shorts the whole front edge moves up by 0.45 of the knee radius. The cloth then ends
        // 0.35 below that line, which is 0.1 of a radius above the knee's centre, so most of the
        // knee drawn by Body stays in view.
        double kx = f.SeatKneeX, kr = f.SeatKneeR, ky = bareKnees ? f.SeatKneeY - kr * 0.45 : f.SeatKneeY;
        if (!bareKnees)
            foreach (var side in new[] { -1, 1 })
                yield return Path(Paint.Line(cloth.Darker(0.3), line * 0.8), p => p.M(side * kx - kr * 0.6, ky + kr * 0.95).Q(side * kx, ky + kr * 1.25, side * kx + kr * 0.6, ky + kr * 0.95));
        // seated, the thighs spread on the seat: the lap is at least as wide as the knees
        double dip = bareKnees ? 0.35 : 0.8, lap = Math.Max(f.LapHalf, kx + kr - 6);
        // Clockwise from the left end of the waist: down the right side, round the right knee, up
        // to the middle, round the left knee and back. The left half repeats the right with signs
        // reversed, so edit both together.
        yield return Path(Paint.Of(cloth, line), p => p.M(-f.HipHalf, f.WaistY)
            .L(f.HipHalf, f.WaistY)
            .C(lap + 2, f.WaistY + 20, lap + 4, ky - 16, kx + kr, ky)
            .Q(kx + kr, ky + kr * (dip + 0.1), kx, ky + kr * dip)
            .Q(kx - kr * 0.8, ky + kr * dip, 0, ky + 2)
            .Q(-kx + kr * 0.8, ky + kr * dip, -kx, ky + kr * dip)
            .Q(-kx - kr, ky + kr * (dip + 0.1), -kx - kr, ky)
            .C(-lap - 4, ky - 16, -lap - 2, f.WaistY + 20, -f.HipHalf, f.WaistY).Z());
        foreach (var side in new[] { -1, 1 })
            yield return bareKnees
                ? Curve(Paint.Line(cloth.Darker(0.25), line * 0.8), P(side * (kx + kr * 0.85), ky + kr * 0.02), P(side * kx, ky + kr * 0.22), P(side * (kx - kr * 0.75), ky + kr * 0.1))
                : Ellipse(side * kx, ky - 2, kr * 0.72, kr * 0.5, Paint.Flat(cloth.Lighter(0.25)));
        yield return Line(Paint.Line(cloth.Darker(0.25), line * 0.7), 0, f.WaistY + 16, 0, ky - 6);
    }

    /// <summary>
    /// topHalf and topY are the caller's: trousers start the skirt at the waist, a frock 40 units
    /// higher, where its belt hides the join. Seated, the hem rises to the knees and the skirt
    /// spreads by 10 on each side.
    /// </summary>
    private static IEnumerable<Node> Skirt(Figure f, Rgb cloth, Rgb accent, double line, bool seated, double topHalf, double topY)
    {
        double hemY = seated ? f.KneeY + 22 : f.SkirtHemY, half = seated ? f.SkirtHemHalf + 10 : f.SkirtHemHalf;
        var paint = Paint.Of(cloth, line);
        yield return Path(paint, p =>
        {
            p.M(-topHalf, topY).L(topHalf, topY).C(topHalf + 10, topY + 30, half - 4, hemY - 30, half, hemY - 6);
            // a hem of soft scallops; seated, two of them are the knees
            const int scallops = 6;
            double w = 2 * half / scallops;
            // Runs from right to left, and each scallop starts where the last ended, 6 units above
            // hemY. After six steps the pen is at -half, where the left side begins. For the
            // seated man half is 120 and w is 40, so scallops 1 and 4 are centred at 60 and -60,
            // near his knees at 51; they dip 5 units below hemY instead of 1.5.
            for (int i = 0; i < scallops; i++)
            {
                double x0 = half - i * w, deep = seated && (i == 1 || i == 4) ? 16 : 9;
                p.Q(x0 - w / 2, hemY + deep, x0 - w, hemY - 6);
            }
            p.C(-half + 4, hemY - 30, -topHalf - 10, topY + 30, -topHalf, topY).Z();
        });
        yield return Path(Paint.Line(accent, line), p =>
        {
            double y = hemY - 14, inset = 10;
            p.M(-half + inset + 4, y).Q(0, y + 6, half - inset - 4, y);
        });
        if (seated)
            foreach (var side in new[] { -1, 1 })
                yield return Ellipse(side * f.SeatKneeX, f.SeatKneeY - 14, f.LegHalf + 2, 10, Paint.Flat(cloth.Lighter(0.2)));
    }

    // ---------- shirts ----------

    /// <summary>The shirt with both arms; <paramref name="holdingArm"/> false leaves out the arm on the viewer's left,
    /// for a figure whose holding arm is an image of its own (<see cref="HoldingArm"/>).</summary>
    public static Node[] ShirtArt(Character c, bool holding, bool holdingArm = true)
    {
        var f = c.Figure;
        var s = c.Shirt;
        double line = Stroke(c);
        var nodes = new List<Node>();
        // Arms first, so that the torso covers the shoulder joints. When holdingArm is false,
        // holding has no effect, because only the arm on the viewer's left can be raised.
        nodes.AddRange(Arms(c, s.Cloth, s.LongSleeves, holding, line, puffy: false, holdingArm ? BothSides : RightSide));
        nodes.Add(Torso(f, f.HemY, f.HemHalf, Paint.Of(s.Cloth, line)));
        nodes.AddRange(CollarArt(f, s.Collar, s.Accent, line));
        nodes.AddRange(EmblemArt(f, s.Emblem, s.Accent, s.Cloth, line));
        return nodes.ToArray();
    }

    // ---------- frocks ----------

    public static Node[] FrockArt(Character c, bool seated, bool holding, bool holdingArm = true)
    {
        var f = c.Figure;
        // Call this only for a character that has a frock; otherwise it throws, naming the
        // character's key.
        var fr = c.Frock ?? throw new InvalidOperationException($"{c.Key} wears no frock");
        double line = Stroke(c);
        var nodes = new List<Node>();
        nodes.AddRange(Arms(c, fr.Cloth, fr.LongSleeves, holding, line, puffy: !fr.LongSleeves, holdingArm ? BothSides : RightSide));
        nodes.AddRange(Skirt(f, fr.Cloth, fr.Accent, line, seated, f.BellyHalf + 4, f.WaistY - 40));
        // pattern on the skirt
        var rnd = new Random(5);
        double hemY = seated ? f.KneeY + 10 : f.SkirtHemY - 12;
        for (double y = f.WaistY - 14; y < hemY - 10; y += 34)
        {
            // How far down the skirt the row lies, 0 being the skirt's top, 40 above the waist.
            // The row widens with it, kept 22 units inside the edge. For the standing woman the
            // first row has t = 26 / 118 = 0.22 and half = 60 + 52 * 0.22 - 22, about 49.
            double t = (y - f.WaistY + 40) / (hemY - f.WaistY + 40);
            double half = f.BellyHalf + (f.SkirtHemHalf + (seated ? 10 : 0) - f.BellyHalf) * t - 22;
            for (double x = -half + (rnd.NextDouble() * 14); x < half; x += 38)
                nodes.Add(fr.Pattern == Emblem.Heart ? Heart(x, y, 16, Paint.Flat(fr.Accent)) : Circle(x, y, 7, Paint.Flat(fr.Accent)));
        }
        if (fr.Apron)
        {
            double top = f.WaistY - 10, bottom = (seated ? f.KneeY : f.SkirtHemY) - 16;
            nodes.Add(Path(Paint.Of(Pal.White, line), p => p.M(-f.BellyHalf + 14, top).L(f.BellyHalf - 14, top).Q(f.BellyHalf + 4, bottom - 30, f.BellyHalf - 8, bottom)
                .Q(0, bottom + 14, -f.BellyHalf + 8, bottom).Q(-f.BellyHalf - 4, bottom - 30, -f.BellyHalf + 14, top).Z()));
            nodes.Add(RectC(0, (top + bottom) / 2 + 6, 40, 30, Paint.Of(Pal.Rose, line * 0.8), 8));
        }
        // The bodice goes over the skirt's top, and the belt in the next step covers the seam
        // between them. Moving either offset from the waist means checking the other.
        nodes.Add(Torso(f, f.WaistY - 30, f.BellyHalf - 2, Paint.Of(fr.Cloth, line)));
        nodes.Add(Rect(-f.BellyHalf + 2, f.WaistY - 40, 2 * f.BellyHalf - 4, 18, Paint.Of(fr.Accent.Mix(Pal.Yellow, fr.Apron ? 0 : 0.8), line), 8));
        nodes.AddRange(CollarArt(f, Collar.Round, Pal.White, line));
        // The heart on the chest is left out under an apron, as the belt's yellow tint is.
        if (!fr.Apron) nodes.Add(Heart(0, f.ShoulderY + 44, 24, Paint.Of(fr.Accent, line * 0.7)));
        return nodes.ToArray();
    }

    // ---------- shared pieces ----------

    /// <summary>Shoulders to hem: square-ish shoulders, a round belly, a softly rounded hem.</summary>
    private static Node Torso(Figure f, double hemY, double hemHalf, Paint paint)
    {
        double s = f.ShoulderHalf, y0 = f.ShoulderY, chest = f.ChestHalf, belly = f.BellyHalf;
        return Path(paint, p =>
        {
            p.M(-s + 20, y0).L(s - 20, y0).Q(s + 4, y0, s + 6, y0 + 26)
             .C(chest + 2, y0 + 60, belly, f.BellyY - 40, belly, f.BellyY)
             .C(belly, f.BellyY + 30, hemHalf + 2, hemY - 24, hemHalf, hemY - 8)
             .Q(hemHalf - 2, hemY + 2, hemHalf - 16, hemY + 2).Q(0, hemY + 8, -hemHalf + 16, hemY + 2)
             .Q(-hemHalf + 2, hemY + 2, -hemHalf, hemY - 8)
             .C(-hemHalf - 2, hemY - 24, -belly, f.BellyY + 30, -belly, f.BellyY)
             .C(-belly, f.BellyY - 40, -chest - 2, y0 + 60, -s - 6, y0 + 26)
             .Q(-s - 4, y0, -s + 20, y0).Z();
        });
    }

    /// <summary>
    /// Values are multiplied into x by Side: 1 is the viewer's right, -1 the left, which is the arm
    /// that can be raised.
    /// </summary>
    private static readonly int[] BothSides = [1, -1], RightSide = [1], LeftSide = [-1];

    /// <summary>The arm on the viewer's left alone, at rest or raised to hold, in the sleeve of what the character
    /// starts in.</summary>
    public static Node[] HoldingArm(Character c, bool raised)
    {
        // Having a frock is not enough, the character must also start in it; otherwise the shirt
        // decides cloth and sleeve. Use this with ShirtArt or FrockArt called with holdingArm
        // false, or the arm appears twice.
        bool frock = c.Frock is not null && c.StartsInFrock;
        var (cloth, longSleeves) = frock ? (c.Frock!.Cloth, c.Frock.LongSleeves) : (c.Shirt.Cloth, c.Shirt.LongSleeves);
        return Arms(c, cloth, longSleeves, raised, Stroke(c), puffy: frock && !longSleeves, LeftSide).ToArray();
    }

    private static IEnumerable<Node> Arms(Character c, Rgb cloth, bool longSleeves, bool holding, double line, bool puffy, int[] sides)
    {
        var f = c.Figure;
        foreach (var side in sides)
        {
            bool raised = holding && side < 0;
            Pt S = Side(f.ShoulderJoint, side), E = Side(raised ? f.HoldElbow : f.Elbow, side), H = Side(raised ? f.HoldHand : f.Hand, side);
            if (longSleeves)
            {
                // The sleeve ends at 0.78 of the forearm and no skin is drawn beyond it; the hand
                // has to fill the gap. For the man's lowered arm that is about 14 units against a
                // HandR of 20. A much smaller hand or longer forearm would leave a hole.
                var cuff = Pt.Lerp(E, H, 0.78);
                foreach (var n in Chain(line, new Bar(S, E, f.UpperArmR + 2, cloth), new Bar(E, cuff, f.ForearmR + 4, cloth))) yield return n;
                yield return Capsule(Pt.Lerp(E, H, 0.74), cuff, f.ForearmR + 3, Paint.Of(cloth.Lighter(0.3), line * 0.8));
            }
            else
            {
                // Bare skin starts 0.4 of the way down the upper arm, hidden by the sleeve added
                // after it: the plain one reaches 0.62, and the puffed one is an ellipse round the
                // shoulder.
                foreach (var n in Chain(line, new Bar(Pt.Lerp(S, E, 0.4), E, f.UpperArmR - 3, c.Skin), new Bar(E, H, f.ForearmR, c.Skin))) yield return n;
                var end = Pt.Lerp(S, E, puffy ? 0.5 : 0.62);
                if (puffy) yield return Ellipse(S.X + side * 4, S.Y + 10, f.UpperArmR + 10, f.UpperArmR + 12, Paint.Of(cloth, line));
                else yield return Capsule(S, end, f.UpperArmR + 3, Paint.Of(cloth, line));
            }
            // Each hand comes after its own sleeve and overlaps the arm's end. The thumb changes
            // sides with the arm.
            foreach (var n in Hand(H, f.HandR, c.Skin, line, thumbLeft: side > 0)) yield return n;
        }
    }

    private static Pt Side(Pt p, int side) => new(p.X * side, p.Y);

    /// <summary>
    /// Sized from the neck, so it fits any figure. A kind without a case draws nothing.
    /// </summary>
    private static IEnumerable<Node> CollarArt(Figure f, Collar kind, Rgb colour, double line)
    {
        double y = f.ShoulderY, n = f.NeckHalf;
        switch (kind)
        {
            case Characters.Collar.Pointed:
                yield return Poly(Paint.Of(colour, line * 0.8), P(-n - 6, y - 4), P(0, y + 14), P(-n - 2, y + 30));
                yield return Poly(Paint.Of(colour, line * 0.8), P(n + 6, y - 4), P(0, y + 14), P(n + 2, y + 30));
                break;
            case Characters.Collar.Round:
                yield return Path(Paint.Of(colour, line * 0.8), p => p.M(-n - 16, y - 2).Q(-n - 18, y + 24, -2, y + 18).L(-2, y + 4).Q(-n, y + 6, -n - 16, y - 2).Z());
                yield return Path(Paint.Of(colour, line * 0.8), p => p.M(n + 16, y - 2).Q(n + 18, y + 24, 2, y + 18).L(2, y + 4).Q(n, y + 6, n + 16, y - 2).Z());
                break;
            case Characters.Collar.Ruffle:
                for (int i = -2; i <= 2; i++)
                    yield return Circle(i * (n * 0.75), y + 6 + Math.Abs(i) * -2, n * 0.5, Paint.Of(colour, line * 0.7));
                break;
        }
    }

    private static IEnumerable<Node> EmblemArt(Figure f, Emblem kind, Rgb accent, Rgb cloth, double line)
    {
        // Centre and size come from the shirt's length. The man's runs from -352 to -176, which
        // gives cy = -258 and a size of about 60.
        double cy = (f.ShoulderY + f.HemY) / 2 + 6, size = (f.HemY - f.ShoulderY) * 0.34;
        switch (kind)
        {
            case Characters.Emblem.Star:
                yield return Star(0, cy, size * 0.6, size * 0.28, 5, Paint.Of(accent, line * 0.8), 4);
                break;
            case Characters.Emblem.Heart:
                yield return Heart(0, cy, size * 1.1, Paint.Of(accent, line * 0.8));
                break;
            case Characters.Emblem.Duck:
                yield return Ellipse(0, cy + 6, size * 0.5, size * 0.34, Paint.Of(accent, line * 0.8));
                yield return Circle(size * 0.32, cy - size * 0.22, size * 0.26, Paint.Of(accent, line * 0.8));
                yield return Poly(Paint.Of(Pal.Orange, line * 0.6), P(size * 0.52, cy - size * 0.24), P(size * 0.78, cy - size * 0.16), P(size * 0.52, cy - size * 0.08));
                yield return Circle(size * 0.36, cy - size * 0.28, size * 0.05, Paint.Flat(Pal.Ink));
                break;
            case Characters.Emblem.Dots:
                // Shoulder heights are negative, so the remainder is 0 or -1 and every other row
                // shifts 13 to the left. For the man, y = -322 gives -12 and a start at x = -62; y
                // = -296 gives -11 and a start at -75.
                for (double y = f.ShoulderY + 30; y < f.HemY - 10; y += 26)
                    for (double x = -f.ChestHalf + 18 + (((int)(y / 26)) % 2) * 13; x < f.ChestHalf - 10; x += 26)
                        yield return Circle(x, y, 5, Paint.Flat(accent));
                break;
            case Characters.Emblem.Buttons:
                // Three buttons spread over the shirt's length: for the man the step is 116 / 2.5
                // = 46.4, which puts them at -310, -263.6 and -217.2.
                for (int i = 0; i < 3; i++) yield return Circle(0, f.ShoulderY + 42 + i * (f.HemY - f.ShoulderY - 60) / 2.5, 6, Paint.Of(accent, line * 0.7));
                break;
            case Characters.Emblem.Placket:
                yield return RectC(0, f.ShoulderY + 40, 18, 50, Paint.Flat(cloth.Lighter(0.25)), 6);
                yield return Circle(0, f.ShoulderY + 30, 4.5, Paint.Flat(accent));
                yield return Circle(0, f.ShoulderY + 50, 4.5, Paint.Flat(accent));
                yield return Rect(-f.ChestHalf + 24, f.ShoulderY + 66, 34, 28, Paint.Of(cloth.Lighter(0.2), line * 0.7), 5);
                break;
        }
    }

    private static Pt[] Symmetric(Pt[] right)
    {
        // right half from the top middle clockwise to the bottom middle; the left half mirrors it back up
        var left = right.Reverse().Select(p => new Pt(-p.X, p.Y)).Where(p => p.X != 0);
        return right.Concat(left).ToArray();
    }
}
