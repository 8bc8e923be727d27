namespace Townlet.Engine;

/// <summary>Frame and game clocks. Game time is scaled by <see cref="TimeScale"/>; real time is not.</summary>
public sealed class GameTime
{
    public const float FixedStepSeconds = 0.02f;
    public const int MaxFixedStepsPerFrame = 5;

    private float _frameDelta;
    internal bool InFixedStep;

    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds of game time since the last frame (the fixed step length inside fixed steps).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta * TimeScale;
    public float UnscaledDeltaTime => _frameDelta;
    public float FixedDeltaTime => FixedStepSeconds;
    /// <summary>Game seconds since the world started.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since the world started.</summary>
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        _frameDelta = MathF.Max(0, realDelta);
        Time += _frameDelta * TimeScale;
        RealTime += _frameDelta;
        FrameCount++;
    }
}
