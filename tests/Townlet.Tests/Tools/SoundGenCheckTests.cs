using Townlet.SoundGen.Check;
using Townlet.Tests.Content;

namespace Townlet.Tests.Tools;

/// <summary>The sound generator's check on the committed clips: format, loudness, seams, faded edges, no two clips
/// alike, and the manifest in step with the files. It decodes only, so it needs nothing beyond the SDK.</summary>
public class SoundGenCheckTests
{
    [Fact]
    public void Committed_sounds_pass_the_generators_check() =>
        Assert.Equal(0, ClipCheck.Run(Path.Combine(GameContent.Root, "sounds")));
}
