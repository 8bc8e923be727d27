/*
 * Clicks props that carry ChangeSpritesOnClick, which swaps between two pictures and, depending on
 * the object's name, also adds to an achievement or plays a sound. Prop builds such an object
 * showing its first picture, and the tests call Clicked directly without a pointer. The build
 * index given to the room decides whether a click counts.
 */
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class ChangeSpritesOnClickTests
{
    private static readonly Sprite Green = new("green", 100, 100), Bloom = new("bloom", 120, 140);

    private static ChangeSpritesOnClick Prop(TestRoom room, string name)
    {
        var prop = room.World.CreateObject(name, room.Room);
        prop.AddComponent<Image>().Sprite = Green;
        var script = prop.AddComponent<ChangeSpritesOnClick>();
        (script.Image1, script.Image2) = (Green, Bloom);
        // One frame lets the script start before the first click.
        room.Frames();
        return script;
    }

    /// <summary>
    /// A counted click adds 10, so two clicks store 20. Plant3 counts at index 2 but not at 3 or 6.
    /// </summary>
    [Theory]
    [InlineData("Plant", 6, 10, 0)]
    [InlineData("Plant2", 3, 10, 0)]
    [InlineData("Plant3", 2, 10, 0)]
    [InlineData("Plant3", 3, 0, 0)]
    [InlineData("Plant3", 6, 0, 0)]
    [InlineData("Screen", 3, 0, 10)]
    [InlineData("Screen", 2, 0, 0)]
    [InlineData("Screen", 6, 0, 0)]
    [InlineData("Lamp", 2, 0, 0)]
    public void Plants_count_flowers_and_the_screen_counts_tv_only_in_their_build_indices(string name, int buildIndex, float flowers, float tv)
    {
        using var room = new TestRoom(buildIndex: buildIndex);
        var prop = Prop(room, name);
        prop.Clicked();
        prop.Clicked();
        Assert.Equal((flowers * 2, tv * 2), (room.Stored(AchievementKeys.Flowers), room.Stored(AchievementKeys.Tv)));
        Assert.Equal(Green, prop.MyImage!.Sprite); // two taps: bloomed and back
    }

    [Theory]
    [InlineData("Umbrallah", 2)]   // only as it opens: the first and third press
    [InlineData("Umberalla2", 3)]  // on every press
    [InlineData("Plant", 0)]
    public void Umbrellas_sound_as_they_open_or_on_every_press(string name, int sounds)
    {
        using var room = new TestRoom();
        room.Sound.Umberallah = TestRoom.Clip("umbrella");
        var prop = Prop(room, name);
        // Three clicks end on Bloom, whose width of 120 differs from Green's 100, so the size
        // check proves the image was resized.
        for (int i = 0; i < 3; i++) prop.Clicked();
        Assert.Equal(sounds, room.Played("umbrella"));
        Assert.Equal((Bloom, 120f), (prop.MyImage!.Sprite, prop.MyImage.Size.X)); // open, at its own size
    }
}
