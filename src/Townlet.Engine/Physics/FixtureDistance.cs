using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Townlet.Engine;

/// <summary>Distance tests between two fixtures at their bodies' poses, on shapes copied once per fixture.</summary>
internal static class FixtureDistance
{
    /// <summary>The fixture's shape as the distance tests read it, made once per fixture: making one copies its corners.</summary>
    public static DistanceProxy Proxy(Fixture f)
    {
        var c = (BoxCollider)f.Tag;
        if (!ReferenceEquals(c.ProxyOf, f))
        {
            c.Proxy = new DistanceProxy(f.Shape, 0);
            c.ProxyOf = f;
        }
        return c.Proxy;
    }

    /// <summary>The gap between the two boxes, skins included or not; zero when they overlap.</summary>
    public static float Gap(Fixture a, Fixture b, bool withSkins, out DistanceOutput output)
    {
        var input = new DistanceInput
        {
            ProxyA = Proxy(a),
            ProxyB = Proxy(b),
            UseRadii = withSkins,
        };
        a.Body.GetTransform(out input.TransformA);
        b.Body.GetTransform(out input.TransformB);
        var cache = new SimplexCache();
        Distance.ComputeDistance(out output, out cache, input);
        return output.Distance;
    }

    /// <summary>Whether the boxes overlap by more than their skins: deeper than resting contact ever goes.</summary>
    public static bool CoresOverlap(Fixture a, Fixture b, out DistanceOutput output) => Gap(a, b, withSkins: false, out output) <= 0f;

    /// <summary>Touching as the library's sensor contacts tell it: skins included, within its tolerance.</summary>
    public static bool SkinsTouch(Fixture a, Fixture b) => Gap(a, b, withSkins: true, out _) < 10f * Settings.Epsilon;
}
