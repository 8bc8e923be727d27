using System.Numerics;
using Townlet.Desktop.Window;
using Townlet.Engine;

namespace Townlet.Desktop.Rendering;

/// <summary>The affine maps from an object's local units to the world and from the world to window pixels.</summary>
public static class Projection
{
    /// <summary>World units to window pixels through a camera, inside the letterboxed viewport (window y runs down).</summary>
    public static Matrix3x2 WorldToWindow(Camera camera, Letterbox box)
    {
        float k = box.Scale / camera.UnitsPerPixel;
        var c = camera.Owner.Position;
        float cx = box.ViewportX + box.ViewportWidth / 2, cy = box.ViewportY + box.ViewportHeight / 2;
        return new Matrix3x2(k, 0, 0, -k, cx - c.X * k, cy + c.Y * k);
    }

    /// <summary>Local units to world units, as the engine composes them: scale, then rotation, then position.</summary>
    public static Matrix3x2 LocalToWorld(SceneObject o)
    {
        var s = o.LossyScale;
        var p = o.Position;
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(o.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>Window pixels per local unit along the map's y axis (letter height for text).</summary>
    public static float VerticalScale(in Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    /// <summary>The map's rotation as the window library wants it: degrees, clockwise on screen.</summary>
    public static float ScreenRotationDegrees(in Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
}
