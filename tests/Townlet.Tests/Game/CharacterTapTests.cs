using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;
using static Townlet.Tests.Game.RoomFinger;

namespace Townlet.Tests.Game;

/// <summary>A quick tap, press and release on the next frame, on a character resting somewhere in a real room.</summary>
[Collection(GameCollection.Name)]
public class CharacterTapTests
{
    public static TheoryData<string, string, string, string> Places => new()
    {
        // scene, where the character is let go, who, what holds it there
        { SceneIndex.Bedroom, "Room/Bed1/Bed", "Boy", "Bed" },
        { SceneIndex.Bedroom, "Room/Bed2/Bed", "Grandfather", "Bed" },
        { SceneIndex.Bedroom, "Room/Chair/RockingSeat", "Girl", "RockingSeat" },
        { SceneIndex.Washroom, "Room/Tub/ShowerCollider", "Mother", "ShowerPos" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_tap_on_a_character_lying_sitting_or_in_the_shower_leaves_it_there_not_standing_in_the_air(string scene, string place, string who, string holder)
    {
        var host = GameContent.Host(out _);
        try
        {
            GameContent.Load(host, scene);
            var character = BringOut(host, who, host.ScreenOf(Anywhere(host, place)) + new Vector2(0, 60));
            Assert.Equal(holder, character.Parent!.Name);
            // on the legs, clear of the face, whose press wakes a sleeper
            var legs = Vector3.Lerp(character.Position, character.FindChild("Face")!.Position, 0.3f);
            host.Tap(host.World.MainCamera!.WorldToScreen(legs));
            host.Seconds(2);
            Assert.Equal(holder, character.Parent!.Name);
            Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
        }
        finally { GameContent.TearDown(host); }
    }
}
