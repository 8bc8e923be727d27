namespace Townlet.Engine;

/// <summary>
/// Plays the pointer's changes out one a frame: a press and a release that both arrived since the last frame
/// become a press on this frame and a release on the next, so a quick tap is never lost.
/// </summary>
public sealed class PointerTimeline
{
    // Changes that pile up faster than frames go by (a bouncing switch) are dropped beyond this.
    private const int MaxQueued = 4;

    private readonly Queue<bool> _queued = new();
    private bool _latest;

    public bool Down { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }

    /// <summary>
    /// Where the button is now. <paramref name="bounced"/>: since the last report it also went the other way and
    /// back (a whole tap, or a release and a new press, hidden between two reports).
    /// </summary>
    public void Report(bool down, bool bounced = false)
    {
        if (bounced && _queued.Count + 2 <= MaxQueued)
        {
            _queued.Enqueue(!_latest);
            _queued.Enqueue(_latest);
        }
        if (down != _latest)
        {
            _queued.Enqueue(down);
            _latest = down;
        }
    }

    /// <summary>The next frame's state: the oldest change not yet played, or the state as it stands.</summary>
    public void NextFrame()
    {
        bool was = Down;
        if (_queued.Count > 0) Down = _queued.Dequeue();
        Pressed = Down && !was;
        Released = !Down && was;
    }

    /// <summary>Whether a report with <paramref name="presses"/> and <paramref name="releases"/> since the last one hides a round trip.</summary>
    public static bool HidesRoundTrip(bool wasDown, bool down, int presses, int releases)
        => presses + releases >= (wasDown == down ? 2 : 3);
}
