using System.Numerics;

namespace Townlet.Engine;

/// <summary>A picture: its native size is its SVG width and height in canvas units (100 to a world unit).</summary>
public sealed class Sprite
{
    public const float CanvasUnitsPerWorldUnit = 100f;

    public Sprite(string name, float width, float height, string? sourcePath = null)
    {
        Name = name; Width = width; Height = height; SourcePath = sourcePath;
    }

    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public string? SourcePath { get; }
    /// <summary>Pivot as a fraction of the size, (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>The backend's texture; engine code never looks inside.</summary>
    public object? BackendHandle { get; set; }
    public override string ToString() => Name;
}
