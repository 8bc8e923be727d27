using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The sound on/off button: mutes the whole game through the global volume and remembers the choice.</summary>
public sealed class Sound_Script : SceneScript
{
    public const string SoundKey = "Sound";
    private const int SoundOff = 1;
    private const int SoundOn = 2;

    public Image? soundBtn;
    public Sprite? soundBtnOn;
    public Sprite? soundBtnOff;

    protected override void Start()
    {
        soundBtn = GetComponent<Image>();
        Show(ApplyStoredChoice(Settings, Game.Audio) ? soundBtnOff : soundBtnOn);
    }

    /// <summary>Sets the global volume from the stored choice; true when the game is muted.</summary>
    public static bool ApplyStoredChoice(StoredSettings settings, AudioSystem audio)
    {
        bool off = settings.GetInt(SoundKey, 0) == SoundOff;
        audio.MasterVolume = off ? 0f : 1f;
        return off;
    }

    // Follows the icon on show, not the stored value.
    public void SoundBtnClicked()
    {
        bool showingOn = soundBtn != null && ReferenceEquals(soundBtn!.Sprite, soundBtnOn);
        if (showingOn)
        {
            Game.Audio.MasterVolume = 0f;
            Settings.SetInt(SoundKey, SoundOff);
            Show(soundBtnOff);
        }
        else
        {
            Game.Audio.MasterVolume = 1f;
            Settings.SetInt(SoundKey, SoundOn);
            Show(soundBtnOn);
        }
    }

    private void Show(Sprite? icon)
    {
        if (soundBtn != null) soundBtn!.Sprite = icon;
    }
}
