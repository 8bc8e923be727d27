/*
 * Holds the promos and paints their shared parts, the badge and the picture, from plain shapes.
 * Picture lays down the sky and sun, then hands over to one scene painter chosen by the promo.
 * Sizes are fractions of the target rectangle or its shorter side, so a picture scales to any
 * frame. Nothing is remembered between calls: motion comes from the time passed in, and a constant
 * time gives a still picture.
 */
using System.Numerics;
using Raylib_cs;
using Townlet.Desktop.Overlays;

namespace Townlet.Desktop.Ads;

/// <summary>
/// Each value needs its case in HouseAds.Picture; without one only sky and sun are drawn.
/// </summary>
public enum PromoPicture { Boat, Balloon, Cake }

/// <summary>One of our other toys, as the house ads show it.</summary>
public sealed record Promo(string Title, string Tagline, string Sky, string Accent, PromoPicture Picture, string StoreId);

/// <summary>The house ads: promotions for our own other toys, drawn from shapes (no network, no identifiers).</summary>
public static class HouseAds
{
    /// <summary>
    /// The banner steps through these in order and takes its index modulo the count, so the list
    /// must not be empty.
    /// </summary>
    public static readonly IReadOnlyList<Promo> Promos = new[]
    {
        new Promo("Puddle Boats", "Fold a paper boat and sail it through the rain!", "#8FD3F4", "#FF8A5B", PromoPicture.Boat, "com.townlet.puddleboats"),
        new Promo("Balloon Parade", "Float bright balloons over a sleepy little town!", "#FFD6E8", "#7B61FF", PromoPicture.Balloon, "com.townlet.balloonparade"),
        new Promo("Cupcake Corner", "Bake silly cupcakes and top them with sprinkles!", "#FFF1C9", "#FF5C8A", PromoPicture.Cake, "com.townlet.cupcakecorner"),
    };

    /// <summary>The small yellow "Ad" badge every house ad carries.</summary>
    public static void AdTag(Painter p, Vector2 topLeft, float height)
    {
        // A height of 34 gives a width of 54.4, and the corner radius of half the height rounds
        // the ends fully.
        float w = height * 1.6f;
        p.RoundRect(new Rectangle(topLeft.X, topLeft.Y, w, height), height / 2, Painter.C("#FFC93C"));
        p.Text("Ad", new Vector2(topLeft.X + w / 2, topLeft.Y + height * 0.14f), height * 0.72f, Painter.C("#3A2E00"), Align.Center);
    }

    /// <summary>The promo's picture inside a rectangle; <paramref name="time"/> animates it gently.</summary>
    public static void Picture(Painter p, Promo promo, Rectangle r, float time)
    {
        p.RoundRect(r, MathF.Min(r.Width, r.Height) * 0.12f, Painter.C(promo.Sky));
        // The shorter side is the unit for shapes: a 130 by 88 frame gives 88, so circles stay
        // round and fit a wide frame.
        float u = MathF.Min(r.Width, r.Height);
        var sun = new Vector2(r.X + r.Width * 0.82f, r.Y + r.Height * 0.25f);
        p.Circle(sun, u * 0.11f, Painter.C("#FFE066"));
        switch (promo.Picture)
        {
            case PromoPicture.Boat: Boat(p, promo, r, u, time); break;
            case PromoPicture.Balloon: Balloons(p, promo, r, u, time); break;
            case PromoPicture.Cake: Cake(p, promo, r, u, time); break;
        }
    }

    private static void Boat(Painter p, Promo promo, Rectangle r, float u, float time)
    {
        float waterY = r.Y + r.Height * 0.68f;
        // Added to hull and sail alike, so the boat rises and dips as one piece; the water line
        // stays put.
        float bob = MathF.Sin(time * 2.4f) * u * 0.025f;
        float cx = r.X + r.Width * (0.42f + 0.06f * MathF.Sin(time * 0.8f));
        var hullL = new Vector2(cx - u * 0.3f, waterY - u * 0.08f + bob);
        var hullR = new Vector2(cx + u * 0.3f, waterY - u * 0.08f + bob);
        // Two triangles make the hull, wider at the top. Their corners run counter-clockwise on
        // screen, as do the sail's, which is the order raylib's own triangle call expects.
        p.Triangle(hullL, new Vector2(cx - u * 0.18f, waterY + u * 0.08f + bob), hullR, Painter.C(promo.Accent));
        p.Triangle(hullR, new Vector2(cx - u * 0.18f, waterY + u * 0.08f + bob), new Vector2(cx + u * 0.18f, waterY + u * 0.08f + bob), Painter.C(promo.Accent));
        p.Triangle(new Vector2(cx, waterY - u * 0.5f + bob), new Vector2(cx, waterY - u * 0.1f + bob), new Vector2(cx + u * 0.24f, waterY - u * 0.1f + bob), Painter.C("#FFFFFF"));
        // Must follow the hull: the water covers the part below its line, which makes the boat
        // look afloat.
        p.RoundRect(new Rectangle(r.X, waterY, r.Width, r.Y + r.Height - waterY), u * 0.04f, Painter.C("#3FA7D6"));
        for (int i = 0; i < 5; i++)
        {
            // One foam circle sits in the middle of each fifth of the width; adding i to the phase
            // keeps them from swaying in step.
            float x = r.X + (i + 0.5f) * r.Width / 5 + MathF.Sin(time * 1.5f + i) * u * 0.03f;
            p.Circle(new Vector2(x, waterY + u * 0.02f), u * 0.05f, Painter.C("#BFE9FF"));
        }
    }

    private static void Balloons(Painter p, Promo promo, Rectangle r, float u, float time)
    {
        // One colour per balloon, so the loop's count and this array must change together.
        string[] colours = { promo.Accent, "#FF5C8A", "#3FC1A5" };
        for (int i = 0; i < 3; i++)
        {
            float x = r.X + r.Width * (0.25f + 0.22f * i);
            float y = r.Y + r.Height * 0.42f + MathF.Sin(time * 1.8f + i * 1.7f) * u * 0.05f;
            // The string starts at the balloon's lower edge, and its other end is fixed, so it
            // stretches as the balloon bobs. At a unit of 88 the scaled width would be 1.06, so
            // the 1.5 minimum applies.
            p.Line(new Vector2(x, y + u * 0.14f), new Vector2(x + u * 0.02f, r.Y + r.Height * 0.92f), MathF.Max(1.5f, u * 0.012f), Painter.C("#6B6B6B"));
            p.Circle(new Vector2(x, y), u * 0.14f, Painter.C(colours[i]));
            p.Circle(new Vector2(x - u * 0.05f, y - u * 0.05f), u * 0.035f, Painter.C("#FFFFFF", 0.7f));
        }
    }

    private static void Cake(Painter p, Promo promo, Rectangle r, float u, float time)
    {
        float cx = r.X + r.Width * 0.45f, baseY = r.Y + r.Height * 0.86f;
        p.RoundRect(new Rectangle(cx - u * 0.26f, baseY - u * 0.3f, u * 0.52f, u * 0.3f), u * 0.05f, Painter.C("#C98B5A"));
        // Drawn over the cup to hide its top edge: the icing reaches down to 0.07 units above the
        // base, the cup up to 0.3.
        p.Circle(new Vector2(cx, baseY - u * 0.34f), u * 0.27f, Painter.C(promo.Accent));
        p.Circle(new Vector2(cx, baseY - u * 0.62f + MathF.Sin(time * 3) * u * 0.01f), u * 0.07f, Painter.C("#E53935"));
        string[] sprinkles = { "#FFFFFF", "#FFE066", "#3FC1A5", "#7B61FF" };
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 0.8 radians end at 5.6, short of a full turn of 6.28, so the last
            // sprinkle does not land on the first. The ring turns once in about 12.6 seconds.
            float a = i * 0.8f + time * 0.5f;
            p.Circle(new Vector2(cx + MathF.Cos(a) * u * 0.16f, baseY - u * 0.4f + MathF.Sin(a) * u * 0.08f), u * 0.022f, Painter.C(sprinkles[i % 4]));
        }
    }
}
