/*
 * Checks which item gift_Script hands out, and how itemchk and SpinnerItemsUnlock turn stored
 * settings into what is shown. The nested Box builds a gift box with a lid, a picture and a row of
 * items, each with its own lock key, and its Open method taps, waits two frames, resets and
 * returns what came out. The two lock tests at the end do without Box and put bare objects into a
 * HeadlessHost. The counter star_gotopos.counter is static and outlives a host, so Box sets it
 * back before it builds a new one.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>The gift box's hand-out rule and the two item locks, on a small box built in code.</summary>
[Collection(GameCollection.Name)]
public class GiftBoxTests
{
    private sealed class Box
    {
        public readonly HeadlessHost Host;
        public readonly gift_Script Gift;
        public readonly List<SceneObject> Items = new();

        public Box(int itemCount, StoredSettings? settings = null, int seed = 1)
        {
            star_gotopos.counter = -1;
            Host = new HeadlessHost(new WorldOptions { Settings = settings });
            Host.World.RethrowScriptErrors = true;
            // The seed comes before the first tap, so a given seed yields the same run of gifts
            // each time.
            Host.World.Random.Reseed(seed);
            var w = Host.World;
            var box = w.CreateObject("GiftBox");
            box.Tag = star_gotopos.GiftBoxTag;
            box.AddComponent<Button>();
            var picture = w.CreateObject("Box", box);
            var lid = w.CreateObject("Lid", picture);
            for (int i = 0; i < itemCount; i++)
            {
                var item = w.CreateObject("Item" + i, picture);
                item.AddComponent<Button>();
                item.AddComponent<itemchk>().savestring = "gift_" + i;
                Items.Add(item);
            }
            // The script gets its own copy of the list, so Items stays complete whatever the
            // script does to the one it holds.
            Gift = (gift_Script)box.AddComponent(new gift_Script { lid = lid, giftbox = picture, items = Items.ToList() });
            Host.Frames(1);
        }

        public StoredSettings Settings => Host.World.Settings;
        public bool CycleComplete => Settings.GetInt(gift_Script.CycleCompleteKey) == 1;

        /// <summary>Taps the box and closes it again; the item handed out, if any.</summary>
        public SceneObject? Open()
        {
            // The flag and the index are read straight after the tap, before any frame or the
            // reset can change them; a false flag means nothing was given, and the index is then
            // not used.
            Gift.gift_box();
            var given = Gift.flag ? Gift.MyList[Gift.randomno] : null;
            Host.Frames(2);
            Gift.reset_box();
            return given;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_fresh_box_hands_out_every_locked_item_once_and_the_last_one_last(int seed)
    {
        var box = new Box(4, seed: seed);
        var order = new List<string>();
        for (int gift = 0; gift < 4; gift++)
        {
            // Checked before each opening, so the key must still be unset after three gifts and
            // may appear only with the fourth.
            Assert.False(box.CycleComplete, $"the cycle ended early, after {string.Join(", ", order)}");
            order.Add(box.Open()!.Name);
        }
        Assert.Equal(4, order.Distinct().Count());
        Assert.Equal("Item3", order[^1]);
        Assert.True(box.CycleComplete);
        Assert.All(box.Items, i => Assert.Equal(1, box.Settings.GetInt(i.GetComponent<itemchk>()!.savestring)));
    }

    [Fact]
    public void After_the_cycle_any_item_but_the_last_comes_out()
    {
        var box = new Box(5);
        box.Settings.SetInt(gift_Script.CycleCompleteKey, 1);
        // With four possible items, 200 even draws make it practically impossible to miss one, so
        // the set shows both that the four come out and that Item4 does not.
        var seen = Enumerable.Range(0, 200).Select(_ => box.Open()!.Name).ToHashSet();
        Assert.Equal(new[] { "Item0", "Item1", "Item2", "Item3" }.ToHashSet(), seen);
    }

    [Fact]
    public void With_nothing_locked_and_the_cycle_unfinished_the_box_gives_nothing_and_keeps_the_bar()
    {
        var box = new Box(2);
        // The cycle key stays unset although each lock is open. A normal run ends with both
        // stored, so this state has to be written by hand.
        foreach (var i in box.Items) box.Settings.SetInt(i.GetComponent<itemchk>()!.savestring, 1);
        star_gotopos.counter = 2;
        box.Host.Seconds(1); // past the box's own first resetpos
        box.Gift.gift_box();
        Assert.False(box.Gift.flag);
        Assert.Equal(2, star_gotopos.counter);
        Assert.False(box.Gift.IsInvoking(nameof(gift_Script.resetpos)));
        Assert.False(box.Gift.Object.GetComponent<Button>()!.Enabled);
        Assert.False(box.CycleComplete);
    }

    [Fact]
    public void The_item_handed_out_shows_risen_and_its_lock_is_stored()
    {
        var box = new Box(3);
        box.Gift.gift_box();
        var item = box.Gift.MyList[box.Gift.randomno];
        // The item is read from the script before this wait, which gives it time to rise to about
        // 100 units above its parent's origin.
        box.Host.Seconds(1);
        Assert.True(item.ActiveSelf);
        Assert.Equal(100f, item.LocalPosition.Y, 0.5f);
        Assert.True(item.GetComponent<itemchk>()!.ItemUnlocked());
        Assert.Equal(-1, star_gotopos.counter);
        Assert.Equal(1, box.Items.Count(i => i.ActiveSelf));
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]   // the gift lock wants exactly 1; the name lock any value but 0
    public void Locks_read_their_keys(int? stored, bool giftItemShows, bool nameItemShows)
    {
        var settings = StoredSettings.InMemory(new Logger { WriteToConsole = false });
        // A null leaves both keys unwritten, as for a new player, which must look the same as a
        // stored 0.
        if (stored is int v)
        {
            settings.SetInt("teddy_key", v);
            settings.SetInt("SpinnerTeddy", v);
        }
        var host = new HeadlessHost(new WorldOptions { Settings = settings });
        host.World.RethrowScriptErrors = true;
        var placeholder = host.World.CreateObject("Padlock");
        var giftItem = host.World.CreateObject("Teddy");
        giftItem.AddComponent(new itemchk { savestring = "teddy_key", gb = placeholder });
        var nameItem = host.World.CreateObject("SpinnerTeddy");
        nameItem.AddComponent<SpinnerItemsUnlock>();
        host.Frames(2);
        // The placeholder is expected to be the opposite of the gift item: a stored 2 gives
        // (False, True, True), since only the name lock accepts it.
        Assert.Equal((giftItemShows, !giftItemShows, nameItemShows), (giftItem.ActiveSelf, placeholder.ActiveSelf, nameItem.ActiveSelf));
    }

    [Fact]
    public void An_item_the_box_shows_while_the_room_runs_hides_its_placeholder_on_the_next_frame()
    {
        var host = new HeadlessHost();
        host.World.RethrowScriptErrors = true;
        var placeholder = host.World.CreateObject("Padlock");
        var item = host.World.CreateObject("Teddy");
        var lockOf = item.AddComponent(new itemchk { savestring = "teddy_key", gb = placeholder });
        // The first frame lets the lock hide its item; without it the item would still be showing
        // as created.
        host.Frames(1);
        Assert.False(item.ActiveSelf);
        ((itemchk)lockOf).unlock();
        host.Frames(1);
        Assert.True(placeholder.ActiveSelf); // unlocking alone changes nothing on screen
        item.SetActive(true);
        host.Frames(1);
        Assert.False(placeholder.ActiveSelf);
    }
}
