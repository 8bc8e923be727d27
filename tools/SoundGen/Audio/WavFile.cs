/*
 * Turns float samples into WAV files and back. Write puts a fixed header before the samples, which
 * ToPcm converts one by one. Read walks the chunks in file order and returns at the first data
 * chunk, so the format chunk must come before it; chunks of other kinds are stepped over.
 */
using System.Text;
using Townlet.SoundGen.Dsp;

namespace Townlet.SoundGen.Audio;

/// <summary>What a decoded WAV file holds.</summary>
public sealed record WavData(int Rate, int Channels, int Bits, float[] Mono, byte[] Pcm)
{
    /// <summary>
    /// Mono has one sample per frame whatever the channel count, so this holds for stereo too; the
    /// cast avoids integer division.
    /// </summary>
    public double Duration => (double)Mono.Length / Rate;
}

/// <summary>16-bit PCM RIFF/WAVE, written and read by hand (no libraries).</summary>
public static class WavFile
{
    public static void Write(string path, Signal s)
    {
        // The full path is taken first so that a bare file name still yields a directory to
        // create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var f = File.Create(path);
        using var w = new BinaryWriter(f);
        int dataBytes = s.Length * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts what follows this field: 4 for "WAVE", 24 for the format chunk and 8 for the data
        // header. 100 samples give 36 + 200 = 236.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);          // PCM
        w.Write((short)1);          // mono
        w.Write(s.Rate);
        w.Write(s.Rate * 2);        // bytes per second
        w.Write((short)2);          // block align
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        foreach (var x in s.Samples) w.Write(ToPcm(x));
    }

    /// <summary>
    /// Full scale maps to 32767 either way, and louder input is clamped instead of wrapping round:
    /// 1.5 gives 32767.
    /// </summary>
    public static short ToPcm(float x) => (short)Math.Clamp(Math.Round(x * 32767.0), -32768, 32767);

    /// <summary>Reads 8/16-bit PCM of any channel count, mixing down to mono; throws on anything malformed.</summary>
    public static WavData Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path}: not a RIFF/WAVE file");
        // Chunks begin after the 12-byte header. Zero rate and channels mean no format has been
        // seen yet.
        int pos = 12, rate = 0, channels = 0, bits = 0;
        while (pos + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            int body = pos + 8;
            if (id == "fmt ")
            {
                if (BitConverter.ToInt16(bytes, body) != 1) throw new InvalidDataException($"{path}: not PCM");
                channels = BitConverter.ToInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
            }
            else if (id == "data")
            {
                if (rate <= 0 || channels <= 0) throw new InvalidDataException($"{path}: data before format");
                if (bits != 16 && bits != 8) throw new InvalidDataException($"{path}: {bits}-bit samples unsupported");
                // Streaming writers may leave the size unset; take what is there.
                if (size < 0 || body + size > bytes.Length) size = bytes.Length - body;
                // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give
                // 2 frames, and Pcm keeps 8 bytes.
                int bytesPer = bits / 8, frames = size / (bytesPer * channels);
                var mono = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    double acc = 0;
                    for (int c = 0; c < channels; c++)
                    {
                        int at = body + (i * channels + c) * bytesPer;
                        // 16-bit samples are signed, but 8-bit ones are unsigned around 128, so
                        // byte 0 becomes -1 and 128 becomes silence.
                        acc += bits == 16 ? BitConverter.ToInt16(bytes, at) / 32768.0 : (bytes[at] - 128) / 128.0;
                    }
                    mono[i] = (float)(acc / channels);
                }
                return new WavData(rate, channels, bits, mono, bytes[body..(body + frames * bytesPer * channels)]);
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }
}
