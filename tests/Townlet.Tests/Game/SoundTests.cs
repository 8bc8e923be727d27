/*
 * Checks sound playback by number, list and chance, the stored mute setting, and music that
 * carries on across scenes. The SoundManager tests use a bare headless host with made-up clips,
 * whose names reveal which one was chosen; the splash and background music tests load real game
 * scenes. Results are read from the manager's audio source, the recorded output or the master
 * volume.
 */
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because
/// SoundManager.Instance is static and shared between them.
/// </summary>
[Collection(GameCollection.Name)]
public class SoundTests
{
    /// <summary>
    /// Builds a manager whose clips can be recognised by name. Script errors are rethrown so that
    /// they fail the test, the audio source is added ahead of the manager, and one frame runs
    /// before it is handed out.
    /// </summary>
    private static (HeadlessHost host, SoundManager manager) Manager()
    {
        var host = new HeadlessHost();
        host.World.RethrowScriptErrors = true;
        var o = host.World.CreateObject("SoundManager");
        o.AddComponent<AudioSource>();
        var m = (SoundManager)o.AddComponent(new SoundManager(), c =>
        {
            var sm = (SoundManager)c;
            // Reflection names each public AudioClip field's clip after the field itself, so a
            // test can compare a playing clip with a field name. The lists have another type and
            // are filled by hand below.
            foreach (var f in typeof(SoundManager).GetFields().Where(f => f.FieldType == typeof(AudioClip)))
                f.SetValue(sm, new AudioClip(f.Name, 0.5f));
            sm.PianoClickes = new() { new("p1", 1), new("p2", 1), new("p3", 1) };
            sm.Numbers = Enumerable.Range(1, 10).Select(i => new AudioClip("n" + i, 1)).ToList();
            sm.Abc = Enumerable.Range(0, 26).Select(i => new AudioClip("abc" + (char)('A' + i), 1)).ToList();
            sm.BabySounds = new() { new("b1", 1), new("b2", 1) };
        });
        host.Frames(1);
        return (host, m);
    }

    /// <summary>
    /// Gives null when nothing is playing, even if a clip is still assigned.
    /// </summary>
    private static string? Current(SoundManager m) => m.Controller!.IsPlaying ? m.Controller.Clip?.Name : null;

    [Theory]
    [InlineData(1, "TelePhone")]
    [InlineData(10, "Cabin")]
    [InlineData(14, "Eat")]
    [InlineData(15, "Drink")]
    [InlineData(19, "EgyptAnimal")]
    [InlineData(28, "Ouch")]
    [InlineData(44, "noCash")]
    [InlineData(48, "OvenBtn")]
    public void Object_sounds_play_by_their_fixed_number(int number, string field)
    {
        var (_, m) = Manager();
        m.PlayObjectsSounds(number);
        Assert.Equal(field, Current(m));
    }

    [Fact]
    public void Every_number_from_1_to_48_has_its_own_clip_and_others_change_nothing()
    {
        var (_, m) = Manager();
        Assert.Equal(Enumerable.Range(1, 48), Enum.GetValues<ObjectSound>().Select(s => (int)s));
        // Distinct comes before the count, so two numbers that shared a clip, or one without a
        // clip, would bring the result below 48.
        Assert.Equal(48, Enum.GetValues<ObjectSound>().Select(m.ClipOf).Distinct().Count(c => c is not null));
        m.PlayObjectsSounds(14);
        m.PlayObjectsSounds(0);
        // 0 and 49 lie just outside the range and must leave "Eat" playing.
        m.PlayObjectsSounds(49);
        Assert.Equal("Eat", Current(m));
        m.PlayObjectsSounds(15); // one shared source: the second cuts the first
        Assert.Equal("Drink", Current(m));
        // Only 14 and 15 reached the output, hence 2. The -1 makes the test fail if the output is
        // not the recording one.
        Assert.Equal(2, m.Controller!.Owner.World!.Audio.Output is RecordingAudioOutput r ? r.Played.Count : -1);
    }

    [Fact]
    public void Lists_play_in_order_by_number_and_at_random()
    {
        var (host, m) = Manager();
        var piano = new List<string?>();
        // Five presses on three clips show the wrap back to p1.
        for (int i = 0; i < 5; i++) { m.PlayPiano(); piano.Add(Current(m)); }
        Assert.Equal(new[] { "p1", "p2", "p3", "p1", "p2" }, piano);
        // Numbers count from 1, so 1 gives the first clip, whereas letters count from 0, so 0
        // gives A.
        m.NumbersClicked(1);
        Assert.Equal("n1", Current(m));
        m.playAbc(0);
        Assert.Equal("abcA", Current(m));
        m.PlayBabySounds();
        // tempNumber holds the index that was drawn, from 0, while the clips are named from 1:
        // index 0 is b1.
        Assert.Equal("b" + (m.tempNumber + 1), Current(m));
        var before = host.Sounds.Played.Count;
        m.playClick(); // draws a position, plays nothing
        m.playParticleSound();
        Assert.Equal(before, host.Sounds.Played.Count);
        m.StopSound();
        Assert.Null(m.Controller!.Clip);
        Assert.False(m.Controller.IsPlaying);
    }

    [Fact]
    public void A_second_manager_in_a_scene_destroys_its_own_object()
    {
        var (host, first) = Manager();
        var second = host.World.CreateObject("Another");
        var child = host.World.CreateObject("Child", second);
        second.AddComponent<SoundManager>();
        host.Frames(1);
        // Destroying the second manager's object takes its child along, and Instance still points
        // to the first.
        Assert.True(second == null && child == null);
        Assert.Same(first, SoundManager.Instance);
    }

    [Fact]
    public void Mute_follows_the_icon_is_stored_and_restored()
    {
        // Both hosts share these settings, which is what makes the second one act as a restart of
        // the game.
        var settings = StoredSettings.InMemory(new Logger { WriteToConsole = false });
        Sprite on = new("on", 10, 10), off = new("off", 10, 10);
        Sound_Script Button(HeadlessHost h)
        {
            var o = h.World.CreateObject("Sound");
            o.AddComponent<Image>();
            var s = (Sound_Script)o.AddComponent(new Sound_Script { soundBtnOn = on, soundBtnOff = off });
            h.Frames(1);
            return s;
        }
        var host = new HeadlessHost(new WorldOptions { Settings = settings });
        var button = Button(host);
        Assert.Same(on, button.soundBtn!.Sprite);
        Assert.Equal(1f, host.World.Audio.MasterVolume);
        button.SoundBtnClicked();
        Assert.Equal(0f, host.World.Audio.MasterVolume);
        // The stored value is 1 when muted and 2 when switched back on; with nothing stored, the
        // sound starts on.
        Assert.Equal(1, settings.GetInt(Sound_Script.SoundKey));

        var restarted = new HeadlessHost(new WorldOptions { Settings = settings });
        var again = Button(restarted);
        Assert.Same(off, again.soundBtn!.Sprite);
        Assert.Equal(0f, restarted.World.Audio.MasterVolume);
        again.SoundBtnClicked();
        Assert.Equal(2, settings.GetInt(Sound_Script.SoundKey));
        Assert.Equal(1f, restarted.World.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(1, 0f)] // left muted
    [InlineData(2, 1f)]
    public void The_splash_music_starts_as_the_game_was_left_before_any_sound_button_exists(int stored, float volume)
    {
        var settings = StoredSettings.InMemory(new Logger { WriteToConsole = false });
        settings.SetInt(Sound_Script.SoundKey, stored);
        var host = Content.GameContent.Host(out _, settings);
        // Starts from the opposite volume, so the final check passes only if loading the scene
        // applied the stored setting.
        host.World.Audio.MasterVolume = 1 - volume;
        Content.GameContent.Load(host, SceneIndex.Splash);
        // With no sound button in the scene, the volume cannot have come from Sound_Script.
        Assert.Empty(host.World.FindAll<Sound_Script>());
        Assert.True(host.Sounds.Played.Any(p => p.Clip == "music_loop"), "the music plays");
        Assert.Equal(volume, host.World.Audio.MasterVolume);
    }

    [Fact]
    public void Background_music_survives_scene_changes()
    {
        var host = Content.GameContent.Host(out _);
        var music = host.World.CreateObject("Music");
        music.AddComponent<AudioSource>().Clip = new AudioClip("loop", 30);
        music.AddComponent<BgSoundScript>();
        // Lets the script run once before the first scene change.
        host.Frames(1);
        Content.GameContent.Load(host, SceneIndex.MainMenu);
        Content.GameContent.Load(host, SceneIndex.Selection);
        // The == operator also reports destroyed objects as null, so this fails if either scene
        // load removed the music.
        Assert.False(music == null);
    }
}
