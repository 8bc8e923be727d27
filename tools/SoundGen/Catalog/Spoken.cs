using Townlet.SoundGen.Dsp;
using Townlet.SoundGen.Speech;

namespace Townlet.SoundGen.Catalog;

/// <summary>A line of speech for a clip: the text, the voice, and the note that goes into the manifest.</summary>
/// <param name="Lift">
/// Played this much faster after speaking: raises pitch and formants together, which makes a
/// smaller, cuter speaker than espeak's pitch setting alone (that moves only the pitch).
/// </param>
public sealed record Spoken(string Text, SpeechVoice Voice, double Lift = 1)
{
    /// <summary>The cash machine's calm grown-up voice.</summary>
    public static readonly SpeechVoice Machine = new("en-us+f2", 135, 50);

    public string Made => $"speech ({Voice.Describe()}{(Lift != 1 ? $", sped up x{Lift}" : "")}): \"{Text}\"";

    public Signal Render()
    {
        var s = Espeak.Say(Text, Voice);
        return Lift == 1 ? s : s.Speed(Lift);
    }
}
