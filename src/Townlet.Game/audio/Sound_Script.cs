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
        bool off = Settings.GetInt(SoundKey, 0) == SoundOff;
        Show(off ? soundBtnOff : soundBtnOn);
        Game.Audio.MasterVolume = off ? 0f : 1f;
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
