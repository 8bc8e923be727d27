/*
 * Turns points, number pairs and sprites into JSON nodes for the manifests, writes them as
 * indented text and reads such files back.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit;

internal static class Json
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static JsonArray Point(Pt p) => new(Round(p.X), Round(p.Y));
    public static JsonArray Pair(double a, double b) => new(Round(a), Round(b));
    /// <summary>
    /// Rounds to one decimal and turns negative zero into plain zero: -0.04 rounds to -0, equals 0,
    /// and so is returned as 0 rather than written as "-0".
    /// </summary>
    public static double Round(double v) => Math.Round(v, 1) == 0 ? 0 : Math.Round(v, 1);

    public static JsonObject SpriteFields(Sprite s) => new()
    {
        ["name"] = s.Name,
        ["file"] = s.File,
        ["width"] = s.Width,
        ["height"] = s.Height,
    };

    public static string Text(JsonNode node) => node.ToJsonString(Options) + "\n";

    /// <summary>The kit's manifests start with a comment line naming the kit.</summary>
    public static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    public static JsonNode Read(string path) => JsonNode.Parse(File.ReadAllText(path), documentOptions: ReadOptions)!;
}
