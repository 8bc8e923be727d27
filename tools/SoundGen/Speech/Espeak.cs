/*
 * Produces speech by having the espeak-ng program write a temporary WAV, then reading it back as a
 * Signal. Say controls the order: Run waits for the process to exit before the file is read, and
 * Trim works on the dry voice so that it cannot cut the reverb tail. Failures to start or to speak
 * surface as InvalidOperationException.
 */
using System.Diagnostics;
using Townlet.SoundGen.Audio;
using Townlet.SoundGen.Dsp;

namespace Townlet.SoundGen.Speech;

/// <summary>An espeak-ng voice setting.</summary>
public sealed record SpeechVoice(string Voice = "en-us+f3", int Speed = 140, int Pitch = 60)
{
    /// <summary>The friendly voice of the alphabet, numbers and machines.</summary>
    public static readonly SpeechVoice Child = new();

    public string Describe() => $"espeak-ng -v {Voice} -s {Speed} -p {Pitch}";
}

/// <summary>Speaks text with espeak-ng, then trims the silence, converts the rate and softens the buzz.</summary>
public static class Espeak
{
    public static Signal Say(string text, SpeechVoice voice)
    {
        // The process id and GUID keep concurrent calls from sharing a file.
        string tmp = Path.Combine(Path.GetTempPath(), $"soundgen-{Environment.ProcessId}-{Guid.NewGuid():N}.wav");
        try
        {
            Run(voice, text, tmp);
            var wav = WavFile.Read(tmp);
            var raw = new Signal(wav.Mono, wav.Rate).ToRate(Signal.DefaultRate);
            return Trim(raw)
                .HighPass(90)
                .LowPass(7000)      // the formant synthesiser's top end is harsh
                .Bell(2800, 1.2, -2)
                .Reverb(room: 0.45, damp: 0.6, mix: 0.06, tail: 0.15);
        }
        finally
        {
            // Deleting a file that was never created does not throw, so a failed Run keeps its own
            // exception.
            File.Delete(tmp);
        }
    }

    static void Run(SpeechVoice v, string text, string outPath)
    {
        var psi = new ProcessStartInfo("espeak-ng")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Each entry reaches the program as one argument, so spaces and quotes in the text need no
        // escaping. The "--" ends the options, so text starting with a hyphen is still spoken.
        foreach (var a in new[] { "-v", v.Voice, "-s", v.Speed.ToString(), "-p", v.Pitch.ToString(), "-z", "-w", outPath, "--", text })
            psi.ArgumentList.Add(a);
        Process p;
        try
        {
            p = Process.Start(psi) ?? throw new InvalidOperationException("espeak-ng did not start");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("espeak-ng is not installed (apt-get install -y espeak-ng)");
        }
        // Read before waiting: a child blocked on a full error pipe would never exit.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 || !File.Exists(outPath)) throw new InvalidOperationException($"espeak-ng failed on \"{text}\": {err}");
    }

    /// <summary>Cuts leading and trailing silence (40 dB under the peak), keeping a short breath either side.</summary>
    static Signal Trim(Signal s)
    {
        // Windows last 10 ms and overlap by half; at 22050 Hz that is 220 samples, advancing by
        // 110.
        int win = s.Rate / 100;
        double threshold = s.Peak * 0.01;
        int first = -1, last = -1;
        for (int start = 0; start + win <= s.Length; start += win / 2)
        {
            double sum = 0;
            for (int i = start; i < start + win; i++) sum += s.Samples[i] * s.Samples[i];
            if (Math.Sqrt(sum / win) > threshold)
            {
                if (first < 0) first = start;
                last = start + win;
            }
        }
        // No window was loud enough, as with pure silence or a sound shorter than one window, so
        // it is returned uncut.
        if (first < 0) return s;
        // Keeps 15 ms before and 40 ms after, in seconds for Slice. At 22050 Hz a first of 1100
        // becomes 769.25, which Slice rounds to sample 769.
        return s.Slice(Math.Max(0, first - s.Rate * 0.015) / s.Rate, Math.Min(s.Length, last + s.Rate * 0.04) / s.Rate);
    }
}
