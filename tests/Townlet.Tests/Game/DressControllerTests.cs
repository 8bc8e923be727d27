/*
 * Checks how PlayerDressController swaps a whole dress on a character that has one picture for
 * standing and one for sitting. Dressed builds that character with numbered sprite collections,
 * and DressItem makes the folded item to give it. One test carries the item over with the finger
 * and lets go; the others call ChangeDress directly, so they test the matching without the drag.
 * The results are read back from the two pictures, from dressNumber, from _tempDress, which holds
 * the dropped old dress, and from the log.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>Whole dresses on the two-pose character kind, given as folded dress items.</summary>
[Collection(GameCollection.Name)]
public class DressControllerTests
{
    /// <summary>A sitting-kind character with a dress picture in each pose, wearing standing dress <paramref name="wearing"/>.</summary>
    private static (SittingCharacter Character, PlayerDressController Dresses) Dressed(TestRoom room, string tag, int wearing)
    {
        var c = new SittingCharacter(room, "Kid", 0, 0);
        c.Root.Tag = tag;
        var dresses = c.Root.AddComponent<PlayerDressController>();
        dresses.standDress = room.World.CreateObject("Dress", c.Standing).AddComponent<Image>();
        dresses.SitDress = room.World.CreateObject("Dress", c.Seated).AddComponent<Image>();
        dresses.standDress.Owner.LocalPosition = new Vector3(0, 40, 0);
        // Sprite names count from 1 and indices from 0, so index 4 holds kid_Dress5. The expected
        // names and numbers below rest on this shift.
        for (int i = 0; i < 14; i++) dresses.dressCollection.Add(new Sprite($"kid_Dress{i + 1}", 100, 160));
        // Widths differ by index, so the size check can tell which sitting sprite the picture was
        // fitted to.
        for (int i = 0; i < 9; i++) dresses.sitDressCollection.Add(new Sprite($"kid_sit_{i}", 100 + i, 120));
        var shelf = room.World.CreateObject("Shelf");
        shelf.SetActive(false);
        for (int i = 0; i < 11; i++)
        {
            var template = room.World.CreateObject($"Folded{i}", shelf);
            // Templates 0 to 3 are boys' dresses and 4 to 10 are girls', in the same order as the
            // dress indices.
            template.Tag = i < 4 ? Tags.BoyDress : Tags.GirlDress;
            template.AddComponent<Image>().Sprite = new Sprite($"folded_{i}", 170, 120);
            dresses.foldingDressTemplates.Add(template);
        }
        dresses.standDress.Sprite = dresses.dressCollection[wearing];
        return (c, dresses);
    }

    private static SceneObject DressItem(TestRoom room, string name, string tag)
    {
        var item = room.Prop(name, 250, 0, 40, 40, tag, parent: room.ItemParent);
        item.AddComponent<Image>().Sprite = new Sprite(name, 170, 120);
        item.AddComponent<PlayerDress>();
        return item;
    }

    /// <summary>
    /// The standing index is not the item's number less one: Dress10 on a girl gives index 13 with
    /// sitting index 2, while index 4, which she wore, comes back as Dress5.
    /// </summary>
    [Theory]
    [InlineData(Tags.Girl, "Dress10", Tags.GirlDress, 13, 2, 4, "Dress5")]
    [InlineData(Tags.Boy, "Dress2", Tags.BoyDress, 2, 1, 0, "Dress1")]
    [InlineData(Tags.Boy, "BoyDress", Tags.BoyDress, 0, 0, 3, "Dress4")]
    public void A_dress_item_let_go_on_the_character_puts_on_both_poses_and_drops_the_old_dress_named_after_it(
        string tag, string item, string itemTag, int stand, int sit, int wearing, string dropped)
    {
        using var room = new TestRoom();
        var (c, dresses) = Dressed(room, tag, wearing);
        var dress = DressItem(room, item, itemTag);
        room.Frames();
        room.Carry(dress, c.Root);
        room.Release();
        room.Frames(2);

        Assert.False(dress.ActiveSelf);
        Assert.False(dresses.changeMyDress);
        Assert.Same(dresses.dressCollection[stand], dresses.standDress!.Sprite);
        Assert.Same(dresses.sitDressCollection[sit], dresses.SitDress!.Sprite);
        // The sitting picture takes the new sprite's size, so sitting index 2 must measure 102 by
        // 120.
        Assert.Equal(new Vector2(100 + sit, 120), dresses.SitDress.Size);
        var old = dresses._tempDress!;
        Assert.Equal(dropped, old.Name);
        Assert.Same(room.ItemParent, old.Parent);
        Assert.True(old.ActiveSelf);
        Assert.Equal(dresses.standDress.Owner.Position, old.Position);
        // Cutting off the five letters of "Dress" leaves the number: Dress5 gives 5 - 1 = 4. That
        // is the index of the dress taken off, not of the one put on.
        Assert.Equal(int.Parse(dropped[5..]) - 1, dresses.dressNumber);
        // The message is expected for a boy and must be absent for a girl.
        Assert.Equal(tag != Tags.Girl, room.Logged("Sit Dress Index : " + sit));
    }

    /// <summary>
    /// Dress2 does fit a boy in the test above, so the last row shows that name and tag have to
    /// match together.
    /// </summary>
    [Theory]
    [InlineData(Tags.Boy, "Dress6", Tags.GirlDress)] // a girl's dress on a boy
    [InlineData(Tags.Girl, "Dress12", Tags.GirlDress)] // a name in no table
    [InlineData(Tags.Girl, "Dress2", Tags.BoyDress)]
    public void A_dress_that_matches_no_row_is_used_up_and_changes_nothing(string tag, string item, string itemTag)
    {
        using var room = new TestRoom();
        var (_, dresses) = Dressed(room, tag, 0);
        var dress = DressItem(room, item, itemTag);
        room.Frames();
        dresses.ChangeDress(dress);

        Assert.False(dress.ActiveSelf);
        Assert.Same(dresses.dressCollection[0], dresses.standDress!.Sprite);
        // A null _tempDress shows that no old dress was dropped.
        Assert.Null(dresses._tempDress);
    }

    [Fact]
    public void A_dress_whose_picture_is_no_numbered_dress_logs_it_and_drops_the_dress_last_dropped()
    {
        using var room = new TestRoom();
        var (_, dresses) = Dressed(room, Tags.Boy, 0);
        dresses.standDress!.Sprite = new Sprite("kid_pyjamas", 100, 160);
        // The worn sprite's name gives no number, so this preset index stays in force and picks
        // template 2 for the drop.
        dresses.dressNumber = 2;
        room.Frames();
        dresses.ChangeDress(DressItem(room, "Dress3", Tags.BoyDress));

        Assert.True(room.Logged("DressNotMatched"));
        Assert.Same(dresses.foldingDressTemplates[2].GetComponent<Image>()!.Sprite, dresses._tempDress!.GetComponent<Image>()!.Sprite);
    }
}
