namespace Townlet.Engine;

/// <summary>Ease curves of tweens. <see cref="Default"/> is <see cref="OutQuad"/>: quick to start, soft to land.</summary>
public enum Ease { Default, Linear, InOutQuad, OutQuad, OutBack, OutBounce }

public enum LoopKind
{
    /// <summary>Each loop starts again from the start values.</summary>
    Restart,
    /// <summary>Loops go there and back; each way counts as one loop.</summary>
    PingPong,
}

public static class Eases
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Eased progress for linear progress <paramref name="t"/> in 0..1 (0 maps to 0 and 1 to 1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - (2 - 2 * t) * (2 - 2 * t) / 2;
            case Ease.OutBack:
            {
                float u = t - 1;
                return 1 + (BackOvershoot + 1) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.OutBounce: return OutBounce(t);
            default: return 1 - (1 - t) * (1 - t);
        }
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
