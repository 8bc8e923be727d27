/*
 * Turns clips into device sounds and tracks each play as a numbered voice. Decode loads a short
 * clip's samples, Finish moves them into a bank kept on the clip's BackendHandle, and Play starts
 * a voice from that bank or opens a stream of its own for long and looping clips. Update has to
 * run regularly, as it feeds the streams and retires voices that have ended. Only the table of
 * decoded waves is built for several threads; the voices and banks are plain collections without
 * locks.
 */
using System.Collections.Concurrent;
using Raylib_cs;
using Townlet.Engine;

namespace Townlet.Desktop.Audio;

/// <summary>
/// Sound through the device. Short clips are decoded once into a Sound and played through aliases, so the same
/// clip can overlap itself; long or looping clips stream from their file as Music, fed once a frame.
/// </summary>
public sealed class RaylibAudioOutput : IDesktopAudio
{
    /// <summary>Clips longer than this stream from disk instead of being held decoded.</summary>
    public const float LongClipSeconds = 10f;
    /// <summary>Copies of one clip sounding at once; a further play takes over the oldest.</summary>
    public const int MaxOverlaps = 8;

    /// <summary>
    /// One playable copy of a short clip. The first slot of a bank holds the loaded sound and later
    /// ones are aliases of it, which is why the two kinds are unloaded by different calls.
    /// </summary>
    private sealed class Slot
    {
        public Sound Sound;
        public bool IsAlias;
        /// <summary>
        /// The voice id now using this slot, or 0 for none; ids are counted from 1, so 0 never
        /// names a voice.
        /// </summary>
        public int Owner;
        /// <summary>
        /// A running play number, not a time: the smallest in a bank marks the play that began
        /// first.
        /// </summary>
        public long Started;
    }

    private sealed class Bank
    {
        public readonly List<Slot> Slots = new();
    }

    private sealed class Streamed
    {
        public required string Path;
    }

    private sealed class Voice
    {
        public Slot? Slot;
        public Music Music;
        public bool IsMusic;
        public float Volume = 1f;
    }

    /// <summary>
    /// Waves wait here between Decode, which may run on a worker thread, and Finish, which takes
    /// them out and frees them.
    /// </summary>
    private readonly ConcurrentDictionary<AudioClip, Wave> _decoded = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Bank> _banks = new();
    private readonly List<int> _finished = new();
    private float _master = 1f;
    private float _musicLevel = 1f;
    private bool _soundsPaused;
    private int _next;
    private long _plays;

    private RaylibAudioOutput() { }

    /// <summary>Opens the sound device, or falls back to silence with one warning when there is none.</summary>
    public static IDesktopAudio Open(Logger log)
    {
        // Without a sound card the system's sound libraries write screens of errors; the one line below says it all.
        using (NativeStderr.Silence())
        {
            var level = TraceLogLevel.Warning;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(level);
        }
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        log.Info("Warning: no sound device could be opened; the game runs silent.");
        return new SilentAudioOutput();
    }

    public float MasterVolume
    {
        get => _master;
        set { _master = Math.Clamp(value, 0, 1); Raylib.SetMasterVolume(_master); }
    }

    public bool SoundsPaused
    {
        get => _soundsPaused;
        set
        {
            if (value == _soundsPaused) return;
            _soundsPaused = value;
            foreach (var (id, v) in _voices)
            {
                if (v.IsMusic || v.Slot!.Owner != id) continue;
                if (value) Raylib.PauseSound(v.Slot.Sound); else Raylib.ResumeSound(v.Slot.Sound);
            }
        }
    }

    public float MusicLevel
    {
        get => _musicLevel;
        set
        {
            float level = Math.Clamp(value, 0, 1);
            if (level == _musicLevel) return;
            // Streams are paused or resumed only when the level reaches or leaves 0. Going from
            // 0.8 to 0.4 just rescales: a voice at 0.5 drops from 0.4 to 0.2.
            bool stops = level == 0, starts = _musicLevel == 0;
            _musicLevel = level;
            foreach (var v in _voices.Values)
            {
                if (!v.IsMusic) continue;
                Raylib.SetMusicVolume(v.Music, v.Volume * level);
                if (stops) Raylib.PauseMusicStream(v.Music);
                else if (starts) Raylib.ResumeMusicStream(v.Music);
            }
        }
    }

    /// <summary>Paused with the game: not playing to the device, but not finished either.</summary>
    private bool Held(int id, Voice v) => v.IsMusic ? _musicLevel == 0 : _soundsPaused && v.Slot!.Owner == id;

    // ---------- getting clips ready ----------

    public void Decode(AudioClip clip)
    {
        AudioFiles.RequireReadable(clip);
        // A long clip has only its file checked here, since its samples are read while it streams.
        if (clip.BackendHandle is not null || clip.Length > LongClipSeconds || _decoded.ContainsKey(clip)) return;
        var wave = Raylib.LoadWave(clip.SourcePath!);
        if (!Raylib.IsWaveValid(wave)) throw new InvalidDataException($"Sound file '{clip.SourcePath}' (clip '{clip.Name}') could not be decoded.");
        // Two threads can both get past the check above and load the same clip; the one that adds
        // second frees its own copy.
        if (!_decoded.TryAdd(clip, wave)) Raylib.UnloadWave(wave);
    }

    public void Finish(AudioClip clip)
    {
        if (clip.BackendHandle is not null) return;
        if (clip.Length > LongClipSeconds) { clip.BackendHandle = new Streamed { Path = clip.SourcePath! }; return; }
        // A clip that was not decoded beforehand is decoded now, on the calling thread.
        if (!_decoded.TryRemove(clip, out var wave)) { Decode(clip); _decoded.TryRemove(clip, out wave); }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) throw new InvalidDataException($"Sound file '{clip.SourcePath}' (clip '{clip.Name}') could not be opened on the device.");
        var bank = new Bank();
        bank.Slots.Add(new Slot { Sound = sound });
        _banks.Add(bank);
        clip.BackendHandle = bank;
    }

    // ---------- voices ----------

    public int Play(AudioClip clip, float volume, bool loop, double now)
    {
        if (clip.BackendHandle is null) Finish(clip);
        int id = ++_next;
        // A short clip played in a loop is streamed too, even though it already has a bank.
        var voice = loop || clip.BackendHandle is Streamed ? StartMusic(clip, loop) : StartSound((Bank)clip.BackendHandle!, id);
        _voices[id] = voice;
        // The volume is set before playback starts, because a reused slot still carries the level
        // of its previous voice.
        SetVolume(id, volume);
        if (voice.IsMusic) Raylib.PlayMusicStream(voice.Music); else Raylib.PlaySound(voice.Slot!.Sound);
        return id;
    }

    private static Voice StartMusic(AudioClip clip, bool loop)
    {
        var path = clip.SourcePath ?? throw new IOException($"Sound '{clip.Name}' has no file.");
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music)) throw new InvalidDataException($"Sound file '{path}' (clip '{clip.Name}') could not be streamed.");
        music.Looping = loop;
        return new Voice { Music = music, IsMusic = true };
    }

    /// <summary>
    /// Picks a slot in three steps: one that is not sounding, then a new alias while the bank has
    /// fewer than MaxOverlaps, then the slot whose play began first, which is cut off. With eight
    /// copies sounding, a ninth play takes the earliest.
    /// </summary>
    private Voice StartSound(Bank bank, int id)
    {
        Slot? slot = null;
        foreach (var s in bank.Slots)
            if (!Raylib.IsSoundPlaying(s.Sound)) { slot = s; break; }
        if (slot is null && bank.Slots.Count < MaxOverlaps)
        {
            slot = new Slot { Sound = Raylib.LoadSoundAlias(bank.Slots[0].Sound), IsAlias = true };
            bank.Slots.Add(slot);
        }
        if (slot is null)
        {
            slot = bank.Slots.MinBy(s => s.Started)!;
            Raylib.StopSound(slot.Sound);
        }
        // The previous voice is forgotten before the slot changes hands, so its old id can no
        // longer stop or change the new sound.
        if (slot.Owner != 0) _voices.Remove(slot.Owner);
        slot.Owner = id;
        slot.Started = ++_plays;
        return new Voice { Slot = slot };
    }

    public void Stop(int voice, double now)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.IsMusic) { Raylib.StopMusicStream(v.Music); Raylib.UnloadMusicStream(v.Music); }
        else if (v.Slot!.Owner == voice) { Raylib.StopSound(v.Slot.Sound); v.Slot.Owner = 0; }
    }

    public bool IsPlaying(int voice, double now)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        // The device reports a paused sound as not playing, so without this test Update would
        // retire every held voice.
        if (Held(voice, v)) return true;
        return v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : v.Slot!.Owner == voice && Raylib.IsSoundPlaying(v.Slot.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = Math.Clamp(volume, 0, 1);
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, v.Volume * _musicLevel); else Raylib.SetSoundVolume(v.Slot!.Sound, v.Volume);
    }

    public void Update(double now)
    {
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
            if (!IsPlaying(id, now)) _finished.Add(id);
        }
        // Stop removes from _voices, so ended ids are gathered during the loop and stopped after
        // it.
        foreach (var id in _finished) Stop(id, now);
        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id, 0);
        foreach (var bank in _banks)
            foreach (var s in bank.Slots)
                if (s.IsAlias) Raylib.UnloadSoundAlias(s.Sound); else Raylib.UnloadSound(s.Sound);
        _banks.Clear();
        // Waves that were decoded but never finished are still held here and need freeing.
        foreach (var wave in _decoded.Values) Raylib.UnloadWave(wave);
        _decoded.Clear();
        Raylib.CloseAudioDevice();
    }
}
