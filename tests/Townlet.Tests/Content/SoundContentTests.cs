/*
 * Checks the WAV files on disk and the lists the sound manager holds once a scene is loaded. Files
 * is collected once for the class; each path goes through Samples, a small chunk reader, and the
 * clips are tested for loudness and for duplicate bytes. The manager test starts a host instead
 * and reads the static SoundManager.Instance, which it looks up only after loading the Selection
 * scene.
 */
using Townlet.Game;
using System.Security.Cryptography;

namespace Townlet.Tests.Content;

/// <summary>The committed sounds: every clip decodes, none is silent, none repeats another.</summary>
[Collection(Townlet.Tests.Game.GameCollection.Name)]
public class SoundContentTests
{
    private static readonly string[] Files = Directory.GetFiles(Path.Combine(GameContent.Root, "sounds"), "*.wav", SearchOption.AllDirectories);

    /// <summary>The samples of a 16-bit PCM WAV, read without the engine's help.</summary>
    private static short[] Samples(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF", new string(r.ReadChars(4)));
        r.ReadInt32();
        Assert.Equal("WAVE", new string(r.ReadChars(4)));
        short bits = 0, format = 0;
        // A chunk header takes 8 bytes, a four-letter id and a size, so a shorter tail ends the
        // loop.
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            int size = r.ReadInt32();
            if (id == "fmt ")
            {
                format = r.ReadInt16(); r.ReadInt16(); r.ReadInt32(); r.ReadInt32(); r.ReadInt16(); bits = r.ReadInt16();
                // 16 bytes of the format chunk are read above; this skips the rest, such as 2
                // bytes when size is 18.
                r.BaseStream.Position += size - 16;
            }
            else if (id == "data")
            {
                // A data chunk met before the format chunk fails too, as both values are still 0.
                Assert.True(format == 1 && bits == 16, $"{path}: not 16-bit PCM");
                var bytes = r.ReadBytes(size);
                Assert.Equal(size, bytes.Length);
                var samples = new short[size / 2];
                Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
                return samples;
            }
            else r.BaseStream.Position += size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }

    [Fact]
    public void Every_clip_decodes_sounds_and_is_its_own()
    {
        Assert.True(Files.Length >= 48 + 8 + 10 + 26 + 1, $"only {Files.Length} clips");
        var seen = new Dictionary<string, string>();
        foreach (var file in Files)
        {
            var samples = Samples(file);
            Assert.True(samples.Length > 0, $"{file} is empty");
            double rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
            // -45 dB is an rms of about 0.0056 of full scale, or 184 in sample units; all-zero
            // samples give minus infinity and fail.
            Assert.True(20 * Math.Log10(rms) > -45, $"{file} is silent ({20 * Math.Log10(rms):0.0} dBFS)");
            // The hash covers the whole file, so equal samples under different headers count as
            // two clips.
            var hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));
            Assert.False(seen.TryGetValue(hash, out var twin), $"{file} is the same clip as {twin}");
            seen[hash] = file;
            Assert.InRange(AudioClip.WavLength(file), 0.02f, 60f);
        }
    }

    [Fact]
    public void The_sound_manager_has_all_48_object_sounds_and_its_lists()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Selection);
        var m = Townlet.Game.SoundManager.Instance!;
        var clips = Enum.GetValues<ObjectSound>().Select(m.ClipOf).ToList();
        Assert.All(clips, c => Assert.NotNull(c));
        Assert.Equal(48, clips.Select(c => c!.Name).Distinct().Count());
        Assert.Equal((10, 26, 8), (m.Numbers.Count, m.Abc.Count, m.PianoClickes.Count));
        // Numeric order is required: sorting by name would put number_10 straight after number_1.
        Assert.Equal(new[] { "number_1", "number_2", "number_10" }, new[] { m.Numbers[0].Name, m.Numbers[1].Name, m.Numbers[9].Name });
        Assert.Equal("letter_A", m.Abc[0].Name);
        Assert.All(new[] { m.BabySounds, m.BabyLaughing, m.DragonsRoar, m.Robot, m.Bird, m.clickSound, m.particleSounds }, l => Assert.NotEmpty(l));
    }
}
