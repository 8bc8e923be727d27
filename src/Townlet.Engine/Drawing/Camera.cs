using System.Numerics;

namespace Townlet.Engine;

/// <summary>
/// An orthographic camera. Screen space is the 1920 x 1080 design canvas, origin bottom-left, y up;
/// the backend maps the letterboxed window onto it.
/// </summary>
public sealed class Camera : Component
{
    public const float DesignWidth = 1920f;
    public const float DesignHeight = 1080f;

    /// <summary>Half the view's height in world units (5.4 shows 10.8 units, one unit per 100 canvas units).</summary>
    public float OrthographicSize = 5.4f;
    public Color BackgroundColor = new(0.55f, 0.8f, 0.95f);

    public float ViewHeight => OrthographicSize * 2;
    public float ViewWidth => ViewHeight * DesignWidth / DesignHeight;
    /// <summary>World units per screen (design) pixel.</summary>
    public float UnitsPerPixel => ViewHeight / DesignHeight;

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Owner.Position;
        return new Vector3(c.X + (screen.X - DesignWidth / 2) * UnitsPerPixel, c.Y + (screen.Y - DesignHeight / 2) * UnitsPerPixel, 0);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Owner.Position;
        return new Vector2((world.X - c.X) / UnitsPerPixel + DesignWidth / 2, (world.Y - c.Y) / UnitsPerPixel + DesignHeight / 2);
    }
}

/// <summary>
/// A UI root in canvas units. A canvas with a drawing camera sits on that camera and is scaled so that its
/// 1920 x 1080 units fill the view; without one it follows the main camera.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder;
    /// <summary>The drawing camera; null means the main camera.</summary>
    public Camera? Camera;
    /// <summary>When false the canvas is a world-space object placed by its own transform.</summary>
    public bool FollowsCamera = true;

    internal void Place(Camera? main)
    {
        var cam = Camera ?? main;
        if (!FollowsCamera || cam is null || Owner.Parent is not null) return;
        var p = cam.Owner.Position;
        float scale = cam.UnitsPerPixel;
        var pos = new Vector3(p.X, p.Y, 0);
        if (Owner.LocalPosition != pos) Owner.LocalPosition = pos;
        var s = new Vector3(scale, scale, 1);
        if (Owner.LocalScale != s) Owner.LocalScale = s;
        if (Owner.LocalRotation != 0) Owner.LocalRotation = 0;
    }
}
