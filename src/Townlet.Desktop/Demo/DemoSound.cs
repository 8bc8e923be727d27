/*
 * Synthesises a mono 16-bit WAV in memory, stores it in the caller's folder and returns a clip
 * pointing at it. A file already there is reused unchanged, so an edit to the recipe is heard only
 * after the old file is deleted.
 */
using Townlet.Engine;

namespace Townlet.Desktop.Demo;

/// <summary>A short synthesised "pop" for the demo's buttons, written once as a WAV file.</summary>
public static class DemoSound
{
    public const int SampleRate = 22050;
    public const float Seconds = 0.18f;

    /// <summary>Writes the clip (if it is not there yet) and returns it.</summary>
    public static AudioClip Pop(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "demo-pop.wav");
        if (!File.Exists(path))
        {
            // Written under a name of this process's own, then moved, so a half-written file never
            // carries the name the check above accepts.
            var temp = path + "." + Environment.ProcessId + ".tmp";
            File.WriteAllBytes(temp, Wav());
            File.Move(temp, path, overwrite: true);
        }
        return new AudioClip("demo-pop", AudioClip.WavLength(path), path);
    }

    private static byte[] Wav()
    {
        // 22050 * 0.18 gives 3969 samples of two bytes, hence a data size of 7938 and a RIFF size
        // of 7974.
        int n = (int)(SampleRate * Seconds);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(SampleRate); w.Write(SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double freq = 300 + 600 * Math.Exp(-t * 30); // a quick downward sweep
            // Phase is summed sample by sample because the pitch falls from 900 Hz towards 300;
            // sin of frequency times time would bend the sweep.
            phase += 2 * Math.PI * freq / SampleRate;
            // Rises over the first 2.5 ms, so the sound does not start with a click, then decays
            // to about 2% by the end.
            double envelope = Math.Min(1, t * 400) * Math.Exp(-t * 22);
            w.Write((short)(Math.Sin(phase) * envelope * 0.6 * short.MaxValue));
        }
        w.Flush();
        return ms.ToArray();
    }
}
