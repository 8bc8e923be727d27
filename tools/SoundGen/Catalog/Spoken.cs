using Townlet.SoundGen.Dsp;
using Townlet.SoundGen.Speech;

namespace Townlet.SoundGen.Catalog;

/// <summary>A line of speech for a clip: the text, the voice, and the note that goes into the manifest.</summary>
public sealed record Spoken(string Text, SpeechVoice Voice)
{
    /// <summary>The cash machine's calm grown-up voice.</summary>
    public static readonly SpeechVoice Machine = new("en-us+f2", 135, 50);

    public string Made => $"speech ({Voice.Describe()}): \"{Text}\"";

    public Signal Render() => Espeak.Say(Text, Voice);
}
