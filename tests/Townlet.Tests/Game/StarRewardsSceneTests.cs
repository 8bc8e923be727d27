/*
 * Plays the star rewards in headless copies of real rooms, using taps at screen positions.
 * FillTheBar collects the two waiting stars, then catches the flying one until the static
 * star_gotopos.counter reads -1, which is when the box opens. The first test goes on to take the
 * gift, then builds a second host over the same settings file to see that the gift's key was kept.
 * The second test taps nothing and watches flights and allocated bytes. The counter outlives a
 * host, so it must be set before a room is built.
 */
using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The star layer in the real rooms, tapped through the pointer as a child would.</summary>
[Collection(GameCollection.Name)]
public class StarRewardsSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case begins with an empty directory
    /// and no stored keys. The tests close their settings store before Dispose deletes the
    /// directory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("townlet-stars-").FullName;
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A toy's padlock is looked up as its name plus "Lock", for example "DrumLock".
    /// </summary>
    private static readonly string[] Toys = { "Drum", "Rocket", "Duck", "Xylophone" };

    private StoredSettings OpenSettings() => StoredSettings.Open(Path.Combine(_dir, "settings.db"), new Logger { WriteToConsole = false });

    private static HeadlessHost Room(string scene, StoredSettings settings)
    {
        var host = GameContent.Host(out _, settings);
        GameContent.Load(host, scene);
        host.Seconds(1);
        return host;
    }

    /// <summary>
    /// The centre must lie more than 80 pixels inside the design area: x = 80 is refused, x = 81
    /// passes. The scale test refuses an object that is active but shrunk to nothing.
    /// </summary>
    private static bool OnScreen(HeadlessHost host, SceneObject o)
    {
        var p = host.ScreenOf(o);
        return o.ActiveInHierarchy && o.LossyScale.X > 0 && p.X > 80 && p.X < Camera.DesignWidth - 80 && p.Y > 80 && p.Y < Camera.DesignHeight - 80;
    }

    /// <summary>Taps the waiting stars, then the flying star on its flights, until the box opens.</summary>
    private static void FillTheBar(HeadlessHost host)
    {
        var slots = host.World.FindAllWithTag(star_gotopos.SlotTag);
        foreach (var name in new[] { "Star1", "Star2" })
        {
            host.TapOn(name);
            host.Seconds(0.7f);
        }
        // The loop below ends at counter -1, which is also the value the test starts from, so this
        // check is what proves that the first two taps filled slots.
        Assert.Equal(2, slots.Count(s => s.LocalScale.X == 1));
        var flyer = host.World.Find("flying_star")!;
        // Gives up after 12000 turns. A turn without a tap is one frame, so even a star that never
        // comes into view ends the wait after 200 seconds of game time.
        for (int step = 0; step < 60 * 200 && star_gotopos.counter != -1; step++)
        {
            if (OnScreen(host, flyer))
            {
                host.TapOn("flying_star");
                host.Seconds(0.7f);
            }
            else host.Frames(1);
        }
        Assert.Equal(-1, star_gotopos.counter);
    }

    [Theory]
    [InlineData("5.Kitchen", true)]
    [InlineData("2.Selection", false)] // the street shows the stars and the box but offers no toys of its own
    public void Six_stars_open_the_box_and_its_gift_stays_unlocked_after_a_restart(string scene, bool offersToys)
    {
        star_gotopos.counter = -1;
        string given;
        // The block closes the store before the second half opens the same file, so what is read
        // there comes from disk.
        using (var settings = OpenSettings())
        {
            var host = Room(scene, settings);
            if (offersToys) Assert.All(Toys, t => Assert.True(host.World.Find(t + "Lock") is not null, t + " has no padlock in the room"));
            else Assert.All(Toys, t => Assert.Null(host.World.Find(t + "Lock")));
            FillTheBar(host);
            host.Seconds(1.2f);
            var box = host.World.FindWithTag(star_gotopos.GiftBoxTag)!;
            Assert.Equal(gift_Script.OpenScale.X, box.FindChild("Box")!.LocalScale.X, 0.01f);
            Assert.Equal(1, host.Sounds.Played.Count(p => p.Clip == "gift_celebration"));

            host.TapOn("Hud/Stars/GiftBox/Box/Front");
            host.Seconds(1);
            var gift = box.GetComponent<gift_Script>()!;
            Assert.True(gift.flag, "the box gave nothing");
            // The gift is drawn at random, so its name is read from the box and used for the rest
            // of the test.
            given = gift.MyList[gift.randomno].Name;
            Assert.True(OnScreen(host, box.FindChild("Box/Items/" + given)!), "the gift did not rise out of the box");
            host.TapOn("Hud/Stars/GiftBox/Box/Items/" + given);
            host.Frames(2);
            Assert.Equal(0, box.FindChild("Box")!.LocalScale.X);
        }

        // The first host's counter is still in the static field; resetting it leaves the settings
        // file as the only link between the two halves.
        star_gotopos.counter = -1;
        using (var settings = OpenSettings())
        {
            var host = Room(scene, settings);
            // The gift's key is kept wherever the box is; where the room has the toy, it shows unlocked too.
            var locks = host.World.FindAll<itemchk>().Where(l => l.Object.Name == given).ToList();
            Assert.NotEmpty(locks);
            Assert.All(locks, l => Assert.True(l.ItemUnlocked(), "the gift's key was not kept"));
            if (!offersToys) return;
            // The box has an entry of the same name; a non-null gb picks out the toy that has a
            // padlock to hide.
            var toy = host.World.FindAll<itemchk>().Single(l => l.Object.Name == given && l.gb is not null);
            Assert.True(toy.Object.ActiveSelf);
            Assert.False(toy.gb!.ActiveSelf, "the padlock still covers the toy");
            // Find passes over the padlock that was switched off, so 4 - 1 = 3 remain.
            Assert.Equal(3, Toys.Count(t => host.World.Find(t + "Lock") is not null));
        }
    }

    [Fact]
    public void A_room_left_alone_flies_its_star_again_and_again_without_allocating()
    {
        star_gotopos.counter = -1;
        using var settings = OpenSettings();
        var host = GameContent.Host(out _, out var machine, settings);
        machine.Network.Online = true; // offline, the ad scripts look for the network every half minute
        GameContent.Load(host, "5.Kitchen");
        var flyer = host.World.Find("flying_star")!;
        var tweens = host.World.Tweener;
        int flights = 0;
        bool flying = false;
        // Counts only the change from resting to tweening, so a flight of many frames counts once.
        // The flying flag lives outside the function, so a flight that spans two calls is not
        // counted twice.
        void Frames(float seconds)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                host.Frames(1);
                if (tweens.IsTweening(flyer) && !flying) flights++;
                flying = tweens.IsTweening(flyer);
            }
        }
        // Past the first flight, which may make what later flights reuse.
        Frames(31);
        Assert.True(flights >= 1, "no flight began");
        int warm = flights;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(40); // two more flights, and the loop coming round after each
        // Compared before the flight message below is built, since that string would itself
        // allocate on this thread.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(flights - warm >= 2, $"{flights - warm} flights in 40 s");
    }
}
