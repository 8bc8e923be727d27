/*
 * Builds the spoken clips for the numbers one to ten and the letters A to Z, passing each text
 * through Say, which wraps it in a Spoken line.
 */
using Townlet.SoundGen.Speech;

namespace Townlet.SoundGen.Catalog;

/// <summary>Spoken numbers and letters, in the child voice.</summary>
public static class SpokenSounds
{
    static readonly string[] NumberWords = ["one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    public static IReadOnlyList<Clip> List() =>
    [
        .. NumberWords.Select((word, i) => Say("numbers", $"number_{i + 1}", "Numbers", $"the number {word}", word)),
        .. Enumerable.Range(0, 26).Select(i => (char)('A' + i)).Select(c => Say("letters", $"letter_{c}", "Abc", $"the letter {c}", c.ToString())),
    ];

    /// <summary>
    /// The manifest text is built at once, but line.Render is passed as a delegate, so listing
    /// clips does not run the speech engine.
    /// </summary>
    static Clip Say(string folder, string name, string slot, string description, string text)
    {
        var line = new Spoken(text, SpeechVoice.Child);
        return new Clip(folder, name, description, line.Made, line.Render) { Slot = slot };
    }
}
