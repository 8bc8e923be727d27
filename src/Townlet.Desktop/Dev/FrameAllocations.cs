namespace Townlet.Desktop.Dev;

/// <summary>
/// Managed bytes the main thread allocates from one frame's mark to the next: a steady frame should allocate none,
/// or the collector wakes up in the middle of play.
/// </summary>
public sealed class FrameAllocations
{
    private readonly int _startupFrames;
    private long _last = -1;
    private int _marks;

    // A second at the frame cap: a scene's own start (the street's gift box settles half a second in) is not play.
    public FrameAllocations(int startupFrames = 60) => _startupFrames = startupFrames;

    /// <summary>Frames counted (after the start-up frames).</summary>
    public int Frames { get; private set; }
    /// <summary>Frames that allocated anything.</summary>
    public int AllocatingFrames { get; private set; }
    public long TotalBytes { get; private set; }
    public long MaxBytes { get; private set; }
    public double MeanBytes => Frames == 0 ? 0 : TotalBytes / (double)Frames;

    /// <summary>Call once a frame, at the same point of the loop.</summary>
    public void Mark()
    {
        long allocatedSoFar = GC.GetAllocatedBytesForCurrentThread();
        if (_last >= 0 && ++_marks > _startupFrames)
        {
            long bytes = allocatedSoFar - _last;
            Frames++;
            TotalBytes += bytes;
            MaxBytes = Math.Max(MaxBytes, bytes);
            if (bytes > 0) AllocatingFrames++;
        }
        _last = allocatedSoFar;
    }

    public override string ToString()
        => $"Frame allocations over {Frames} frames: mean {MeanBytes:0} B, max {MaxBytes} B, {AllocatingFrames} frames allocated";
}
