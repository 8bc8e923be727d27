using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Townlet.ArtKit.Preview;

/// <summary>
/// Builds preview pictures from the written files and manifests alone (not from the drawing code), so a wrong
/// offset or size in a manifest shows up as a wrong picture.
/// </summary>
public sealed partial class Composer
{
    private readonly string _artRoot;
    private readonly StringBuilder _body = new();
    private readonly double _width, _height;

    public Composer(string artRoot, double width, double height, string background = "#ffffff")
    {
        _artRoot = artRoot;
        _width = width;
        _height = height;
        _body.Append($"<rect x=\"0\" y=\"0\" width=\"{F(width)}\" height=\"{F(height)}\" fill=\"{background}\"/>\n");
    }

    /// <summary>Places a sprite file with its centre at (left + cx, top + cy) of the preview, y down.</summary>
    public void Sprite(string file, double cx, double cy, double scale = 1, double rotateDeg = 0, double opacity = 1)
    {
        var (vb, inner, w, h) = Read(file);
        double sw = w * scale, sh = h * scale;
        var rot = rotateDeg != 0 ? $" transform=\"rotate({F(rotateDeg)} {F(cx)} {F(cy)})\"" : "";
        var op = opacity < 1 ? $" opacity=\"{F(opacity)}\"" : "";
        _body.Append($"<g{rot}{op}><svg x=\"{F(cx - sw / 2)}\" y=\"{F(cy - sh / 2)}\" width=\"{F(sw)}\" height=\"{F(sh)}\" viewBox=\"{vb}\" overflow=\"hidden\">\n{inner}</svg></g>\n");
    }

    /// <summary>Places a sprite file stretched to a given size, as an image of that size shows it.</summary>
    public void SpriteSized(string file, double cx, double cy, double w, double h)
    {
        var (vb, inner, _, _) = Read(file);
        _body.Append($"<svg x=\"{F(cx - w / 2)}\" y=\"{F(cy - h / 2)}\" width=\"{F(w)}\" height=\"{F(h)}\" viewBox=\"{vb}\" preserveAspectRatio=\"none\" overflow=\"hidden\">\n{inner}</svg>\n");
    }

    public void Mark(double x, double y, string colour, double r = 6) =>
        _body.Append($"<circle cx=\"{F(x)}\" cy=\"{F(y)}\" r=\"{F(r)}\" fill=\"{colour}\" stroke=\"#000\" stroke-width=\"1.5\"/>\n");

    public void Box(double cx, double cy, double w, double h, string colour) =>
        _body.Append($"<rect x=\"{F(cx - w / 2)}\" y=\"{F(cy - h / 2)}\" width=\"{F(w)}\" height=\"{F(h)}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"2\" stroke-dasharray=\"6 4\"/>\n");

    public void Line(double x1, double y1, double x2, double y2, string colour) =>
        _body.Append($"<line x1=\"{F(x1)}\" y1=\"{F(y1)}\" x2=\"{F(x2)}\" y2=\"{F(y2)}\" stroke=\"{colour}\" stroke-width=\"2\"/>\n");

    public string Svg() =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{F(_width)}\" height=\"{F(_height)}\" viewBox=\"0 0 {F(_width)} {F(_height)}\">\n{_body}</svg>\n";

    /// <summary>Writes the preview as SVG and, when rsvg-convert is there, as PNG; returns the PNG path or the SVG path.</summary>
    public string Save(string folder, string stem, int pixelWidth)
    {
        Directory.CreateDirectory(folder);
        var svg = Path.Combine(folder, stem + ".svg");
        File.WriteAllText(svg, Svg());
        var png = Path.Combine(folder, stem + ".png");
        try
        {
            using var p = Process.Start(new ProcessStartInfo("rsvg-convert", $"-w {pixelWidth} -o \"{png}\" \"{svg}\"") { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0 ? png : svg;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return svg;
        }
    }

    private (string ViewBox, string Inner, double W, double H) Read(string file)
    {
        var text = File.ReadAllText(Path.Combine(_artRoot, file));
        var head = SvgHead().Match(text);
        if (!head.Success) throw new InvalidDataException($"{file}: no <svg> head");
        double w = double.Parse(head.Groups["w"].Value, CultureInfo.InvariantCulture);
        double h = double.Parse(head.Groups["h"].Value, CultureInfo.InvariantCulture);
        int start = head.Index + head.Length, end = text.LastIndexOf("</svg>", StringComparison.Ordinal);
        return (head.Groups["vb"].Value, text[start..end], w, h);
    }

    [GeneratedRegex("<svg[^>]*width=\"(?<w>[0-9.]+)\"[^>]*height=\"(?<h>[0-9.]+)\"[^>]*viewBox=\"(?<vb>[^\"]+)\"[^>]*>")]
    private static partial Regex SvgHead();

    private static string F(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
