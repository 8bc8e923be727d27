using System.Globalization;

namespace Townlet.ArtKit.Svg;

public readonly record struct Rgb(byte R, byte G, byte B)
{
    public static Rgb Hex(string hex)
    {
        hex = hex.TrimStart('#');
        return new(Convert.ToByte(hex[..2], 16), Convert.ToByte(hex[2..4], 16), Convert.ToByte(hex[4..6], 16));
    }

    public Rgb Mix(Rgb o, double t) => new(Lerp(R, o.R, t), Lerp(G, o.G, t), Lerp(B, o.B, t));

    /// <summary>Towards a deep warm brown rather than black, so outlines stay soft.</summary>
    public Rgb Darker(double t = 0.38) => Mix(new Rgb(60, 34, 30), t);

    public Rgb Lighter(double t = 0.35) => Mix(new Rgb(255, 255, 255), t);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"#{R:x2}{G:x2}{B:x2}");

    /// <summary>Upper-case hex, as the fixed-canvas art writes its colours.</summary>
    public string Code => string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}");

    private static byte Lerp(byte a, byte b, double t) => (byte)Math.Clamp(Math.Round(a + (b - a) * t), 0, 255);
}

/// <summary>A fill or a stroke as the file says it: a colour, or a gradient of the picture's own by its url.</summary>
public readonly record struct Ink(string Text)
{
    public static implicit operator Ink(Rgb c) => new(c.ToString());
    public static implicit operator Ink(string s) => new(s);
    public static Ink Url(string id) => new($"url(#{id})");
    public override string ToString() => Text;
}

/// <summary>
/// How a shape is filled and outlined. Strokes have round joins and caps unless <see cref="ButtCaps"/>, so edges stay
/// soft; <see cref="Dashes"/> is the dash and gap pattern, if any.
/// </summary>
public sealed record Paint(Ink? Fill, Ink? Stroke, double Width, double Opacity = 1, double FillOpacity = 1)
{
    public string? Dashes { get; init; }
    public bool ButtCaps { get; init; }

    public const double DefaultLine = 5;

    /// <summary>Filled, outlined in a darker shade of the fill.</summary>
    public static Paint Of(Rgb fill, double line = DefaultLine) => new(fill, fill.Darker(), line);

    public static Paint Of(string hex, double line = DefaultLine) => Of(Rgb.Hex(hex), line);

    public static Paint Flat(Ink fill) => new(fill, null, 0);

    public static Paint Flat(string hex) => Flat(Rgb.Hex(hex));

    public static Paint Line(Ink stroke, double width) => new(null, stroke, width);

    public static Paint Line(string hex, double width) => Line(Rgb.Hex(hex), width);

    public Paint Faded(double opacity) => this with { Opacity = opacity };

    public Paint Outlined(Ink stroke, double width) => this with { Stroke = stroke, Width = width };

    /// <summary>Filled and outlined as given; no stroke when <paramref name="stroke"/> is null.</summary>
    public static Paint Pen(Ink? fill, Ink? stroke, double width) => new(fill, stroke, stroke is null ? 0 : width);

    public Paint Dashed(string pattern) => this with { Dashes = pattern };

    public Paint Butt() => this with { ButtCaps = true };

    public double HalfStroke => Stroke is null ? 0 : Width / 2;
}
