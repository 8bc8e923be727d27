using System.Globalization;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Desktop.Automation;

/// <summary>
/// Where a script's "@path" points: the centre of the object's box collider, else of its picture, else its
/// position, through the main camera onto the design canvas (origin top-left), as a finger there would touch it.
/// Aiming at a path keeps a script right when a prop moves.
/// </summary>
public static class ScriptTarget
{
    /// <summary>The point of an active object of the world, or false with the reason.</summary>
    public static bool TryAim(World world, string path, out Vector2 topLeft, out string problem)
    {
        topLeft = default;
        var o = world.Find(path);
        if (o is null)
        {
            problem = $"no active object '@{path}' in scene '{world.Scenes.ActiveSceneName}'.";
            return false;
        }
        var centre = Centre(o);
        var design = world.MainCamera?.WorldToScreen(new Vector3(centre, 0)) ?? centre * 100;
        topLeft = new Vector2(design.X, Camera.DesignHeight - design.Y);
        if (topLeft.X < 0 || topLeft.X > Camera.DesignWidth || topLeft.Y < 0 || topLeft.Y > Camera.DesignHeight)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"'@{path}' is off the screen, at {topLeft.X:0} {topLeft.Y:0}.");
            return false;
        }
        problem = "";
        return true;
    }

    private static Vector2 Centre(SceneObject o)
    {
        if (o.GetComponent<BoxCollider>() is { Enabled: true } box)
        {
            var b = box.Bounds;
            return (b.Min + b.Max) / 2;
        }
        if (o.GetComponent<Image>() is { Enabled: true } image)
            return Middle(o, image.DrawSize, image.Sprite?.Pivot ?? new Vector2(0.5f));
        if (o.GetComponent<SpriteRenderer>() is { Enabled: true } sprite) return sprite.Bounds.Center;
        return new Vector2(o.Position.X, o.Position.Y);
    }

    // The middle of a rectangle drawn about its pivot, in the world.
    private static Vector2 Middle(SceneObject o, Vector2 size, Vector2 pivot)
    {
        var w = o.TransformPoint(new Vector3((new Vector2(0.5f) - pivot) * size, 0));
        return new Vector2(w.X, w.Y);
    }
}
