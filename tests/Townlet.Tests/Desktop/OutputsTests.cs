/*
 * Tests the silent audio output, which keeps time from the clock values passed to it and not from
 * a real clock, and the frame statistics, which are fed made-up frame times.
 */
using Townlet.Desktop.Audio;
using Townlet.Desktop.Dev;

namespace Townlet.Tests.Desktop;

public class OutputsTests
{
    [Fact]
    public void Silent_voices_last_as_long_as_their_clip_and_loops_until_stopped()
    {
        var audio = new SilentAudioOutput();
        var clip = new AudioClip("pop", 0.5f);
        int once = audio.Play(clip, 1, loop: false, now: 10);
        int loop = audio.Play(clip, 1, loop: true, now: 10);
        // The clip starts at 10 and lasts 0.5 s, and its end is exclusive: still playing at 10.4,
        // over at exactly 10.5.
        Assert.True(audio.IsPlaying(once, 10.4));
        Assert.False(audio.IsPlaying(once, 10.5));
        audio.Update(11);
        Assert.Equal(1, audio.VoiceCount);
        Assert.True(audio.IsPlaying(loop, 100));
        audio.Stop(loop, 100);
        Assert.False(audio.IsPlaying(loop, 100));
        Assert.NotEqual(once, audio.Play(clip, 1, false, 12));
    }

    [Fact]
    public void A_missing_sound_file_is_named()
    {
        var e = Assert.ThrowsAny<IOException>(() => new SilentAudioOutput().Decode(new AudioClip("honk", 1, "/no/such/honk.wav")));
        Assert.Contains("/no/such/honk.wav", e.Message);
    }

    [Fact]
    public void Frame_stats_give_recent_rate_and_whole_run_percentiles()
    {
        var stats = new FrameStats(recentFrames: 4);
        foreach (var ms in new[] { 100, 10, 10, 10, 10, 20 }) stats.Add(ms / 1000.0);
        Assert.Equal(1000.0 / 12.5, stats.RecentFps, 3); // the last four: 10, 10, 10, 20
        Assert.Equal(0.010, stats.Percentile(50), 6);
        Assert.Equal(0.100, stats.Percentile(99), 6);
        // Skipping one frame drops the first one added, the 100 ms frame, so the slowest left is
        // 20 ms.
        Assert.Equal(0.020, stats.Percentile(99, skip: 1), 6);
    }
}
