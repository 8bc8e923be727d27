/*
 * Checks what happens when food, drinks and accessories are carried to a sitting character's face.
 * The standing and seated poses have separate lips and slots, so the tests read both and expect
 * them to agree whichever pose is visible. Carry leaves the finger down, which lets a test look at
 * the moment of contact before it moves on or releases. Sounds are counted by name through the
 * room.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class SittingEatingTests
{
    /// <summary>
    /// The bite animation starts disabled, so finding it enabled later proves that eating began,
    /// and finding it disabled again proves that it was stopped.
    /// </summary>
    private static SceneObject Food(TestRoom room)
    {
        var food = room.Item("Cookie", -300, 0, Tags.CanEat);
        food.AddComponent(new AnimationStateMachine
        {
            Enabled = false,
            States = { new AnimatorState { Name = "Bite", Clip = new AnimationClip("bite", 2) } },
        });
        return food;
    }

    private static (Sprite?, Sprite?) Lips(SittingCharacter c) => (c.Mouth.StandLips!.Sprite, c.Mouth.SitLips!.Sprite);

    [Fact]
    public void Food_at_the_mouth_chews_standing_and_seated_lips_together_and_taken_away_stops_them_on_rest()
    {
        using var room = new TestRoom();
        var c = new SittingCharacter(room, "Eater", 200, -250);
        var cookie = Food(room);
        room.Frames();

        room.Carry(cookie, c.Face);
        Assert.Equal((Art.LipsChew, Art.LipsChew), Lips(c));
        Assert.True(cookie.GetComponent<AnimationStateMachine>()!.Enabled);
        room.Seconds(0.2f);
        Assert.Equal((Art.LipsRest, Art.LipsRest), Lips(c));
        Assert.Equal(2, room.Played("eat"));
        room.Seconds(0.7f);
        // At 0.9 s in all the lips are still on rest, with the cookie held at the mouth.
        Assert.Equal((Art.LipsRest, Art.LipsRest), Lips(c));

        room.MoveTo(-300, 0, frames: 3);
        room.Release();
        room.Frames();
        room.Carry(cookie, c.Face); // a second bite, taken away half-way
        Assert.Equal((Art.LipsChew, Art.LipsChew), Lips(c));
        room.MoveTo(-300, 0, frames: 3);
        room.Frames();
        Assert.Equal((Art.LipsRest, Art.LipsRest), Lips(c));
        Assert.False(cookie.GetComponent<AnimationStateMachine>()!.Enabled);
        // A lip change still scheduled from the interrupted bite would show up during this second.
        room.Seconds(1);
        Assert.Equal((Art.LipsRest, Art.LipsRest), Lips(c));
    }

    [Theory]
    [InlineData(false, "eat")]
    [InlineData(true, null)]
    public void A_character_in_the_strip_ignores_food(bool inPanel, string? sound)
    {
        using var room = new TestRoom();
        var c = new SittingCharacter(room, "Eater", 200, -250, inPanel: inPanel);
        var cookie = Food(room);
        room.Frames();
        room.Carry(cookie, c.Face);
        // Counted right at contact, so one sound is expected; the test above reaches two after 0.2
        // s.
        Assert.Equal(sound is null ? 0 : 1, room.Played("eat"));
        Assert.Equal(sound is not null, cookie.GetComponent<AnimationStateMachine>()!.Enabled);
    }

    /// <summary>
    /// The look becomes the sprite's name, which is how the slots are later told apart as "old" or
    /// "new".
    /// </summary>
    private static SceneObject Accessory(TestRoom room, string tag, string look) =>
        room.Item(tag + " " + look, -300, 0, tag, new Sprite(look, 50, 30));

    [Theory]
    // worn before, then put on | standing and seated slots that show, by tag
    [InlineData(null, "Glasses")]
    [InlineData("Glasses", "Mask")]
    [InlineData("Mask", "Glasses")]
    [InlineData("Glasses", "Glasses")]
    [InlineData("Hats", "Hats")]
    [InlineData("Mask", "Hats")]
    public void An_accessory_let_go_on_the_face_shows_in_both_poses_replaces_its_kind_and_drops_nothing_back(string? first, string second)
    {
        using var room = new TestRoom();
        var c = new SittingCharacter(room, "Wearer", 200, -250);
        room.Frames();
        // A destroyed object compares equal to null although the variable still holds a reference,
        // so the == operator is needed here; Assert.Null would look at the reference only.
        void PutOn(SceneObject thing)
        {
            room.Carry(thing, c.Face);
            room.Release();
            room.Frames();
            Assert.True(thing == null);
        }
        if (first is not null) PutOn(Accessory(room, first, "old"));
        // Counted after the first item is worn and before the second exists. The second is created
        // and destroyed in between, so a replaced item dropped back into the room would make the
        // final count one higher.
        int loose = room.ItemParent.ChildCount;
        PutOn(Accessory(room, second, "new"));

        var m = c.Mouth;
        (Image, Image) Slots(string tag) => tag switch
        {
            "Glasses" => (m.GlassesStand!, m.GlassesSit!),
            "Hats" => (m.hatStand!, m.hatSit!),
            _ => (m.maskStand!, m.maskSit!),
        };
        foreach (var tag in new[] { "Glasses", "Hats", "Mask" })
        {
            var (standing, seated) = Slots(tag);
            // The second item is tested first, so Hats after Hats expects "new", while Glasses
            // followed by Mask expects "old" glasses beside a "new" mask. Slots of other kinds
            // must stay hidden.
            string? expected = tag == second ? "new" : tag == first ? "old" : null;
            string? Look(Image slot) => slot.Enabled ? slot.Sprite!.Name : null;
            Assert.Equal((expected, expected), (Look(standing), Look(seated)));
        }
        Assert.Equal(loose, room.ItemParent.ChildCount); // the replaced one is gone, nothing comes back
    }

    [Fact]
    public void A_drink_at_the_mouth_plays_the_drinking_sound_and_empties_the_glass_without_chewing()
    {
        using var room = new TestRoom();
        var c = new SittingCharacter(room, "Drinker", 200, -250);
        var glass = room.Item("Glass", -300, 0, Tags.Drink);
        var cup = glass.AddComponent<CoffeeCups_WaterGlass>();
        cup.full = new Sprite("glass_full", 50, 80);
        cup.empty = new Sprite("glass_empty", 40, 70);
        room.Frames();
        room.Carry(glass, c.Face);
        // The drink acts on contact, before any release: one sound, the glass switched to its
        // empty picture and both lips left on rest.
        Assert.Equal(1, room.Played("drink"));
        Assert.Equal("glass_empty", glass.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal((Art.LipsRest, Art.LipsRest), Lips(c));
    }
}
