/*
 * Starts each test with OpenBabiesPanel, which opens the panel by pressing the pop-up's own
 * buttons, and takes the figure from there by path. The expected pictures of held items and
 * glasses are read from cast.json, so these checks follow the content and not fixed names. Figures
 * move by pointer: TakeOut drags one by its root, Give and SitOnAChair drop one thing on another
 * and let a few frames pass. Look a figure up before taking it out, because its path changes with
 * its parent. The tests differ by kind in the drop target: Bibi takes things on her root, Lulu
 * takes glasses, food and drink at her Mouth child.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Townlet.Game;
using Townlet.SceneKit.Kit;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>
/// The second cast as the content ships it: the real templates of both kinds, offered by the real pop-up, played
/// with the scripted pointer. Bibi is of the <see cref="PlayerController"/> kind, Lulu of the sitting kind; both
/// wait in the babies' panel.
/// </summary>
[Collection(GameCollection.Name)]
public class CastTemplateTests
{
    /// <summary>
    /// The pop-up hangs directly under the room object, so button and panel paths are all built
    /// from this prefix.
    /// </summary>
    private const string Popup = "Room/" + CharacterPopup.Name;
    /// <summary>
    /// Parsed once for the class and only read by the tests, so they can share it.
    /// </summary>
    private static readonly JsonObject Cast = Manifest.Read(Path.Combine(GameContent.Root, "art", "cast", "cast.json"));

    /// <summary>
    /// Matches the entry's own "index" value and not its place in the array; an index missing from
    /// the manifest makes First throw.
    /// </summary>
    private static string HeldItemPicture(int index) => (string)Cast["pickAbleItems"]!.AsArray().First(i => (int)i!["index"]! == index)!["sprite"]!;
    /// <summary>
    /// Glasses are numbered from 1 and found by place, so number 5 reads array element 4.
    /// </summary>
    private static string GlassesPicture(int number) => (string)Cast["glasses"]![number - 1]!["sprite"]!;

    /// <summary>The room with the pop-up, a chair, and the babies' panel open through the pop-up's own buttons.</summary>
    private static TestRoom OpenBabiesPanel()
    {
        // The pop-up is built before the room because the room takes it as part of its initial
        // content.
        var popup = new CharacterPopup(new CastTemplates(GameContent.Root)).Build(new P(-860, 440), new P(-480, -120));
        // The shelved names are the ones the tests later ask FromShelf for.
        var room = new TestRoom(shelved: ["CastIceCream", "BreadSlice"], inRoom: [popup]);
        room.Frames(1);
        // The icon has to be pressed first and the tray's baby button second; 20 frames after each
        // press let the pop-up settle.
        foreach (var button in new[] { Popup + "/Icon", Popup + "/Tray/BabyButton" })
        {
            room.Host.PressOn(button);
            room.Release();
            room.Frames(20);
        }
        return room;
    }

    /// <summary>
    /// Works only while the figure is still a child of the panel, so keep the returned reference
    /// before calling TakeOut.
    /// </summary>
    private static SceneObject InPanel(TestRoom room, string name) => room.World.Find($"{Popup}/Panels/Baby/{name}")!;

    /// <summary>Presses on the figure (its root is at the feet) and lets it go at a canvas point of the room.</summary>
    private static void TakeOut(TestRoom room, SceneObject character, float x, float y)
    {
        // World units become canvas points at 100 to the unit, so a root at (3, -3) gives (300,
        // -300).
        var at = character.Position * 100;
        // The press lands 150 points above the feet. The same 150 is added to the target, so the x
        // and y passed in are meant for the feet and not for the pointer.
        room.Press(at.X, at.Y + 150);
        room.MoveTo(x, y + 150, frames: 6);
        room.Release();
        room.Frames(3);
    }

    /// <summary>
    /// Returns the thing it dropped, so a caller can create it inside the call and still inspect it
    /// afterwards.
    /// </summary>
    private static SceneObject Give(TestRoom room, SceneObject thing, SceneObject to)
    {
        room.Carry(thing, to);
        room.Release();
        room.Frames(2);
        return thing;
    }

    /// <summary>Lets the character go on a new chair; it shows its seated pose.</summary>
    private static SceneObject SitOnAChair(TestRoom room, SceneObject character)
    {
        // The chair is a trigger without a body, so it reports contact without pushing the figure
        // away.
        var chair = room.Prop("Chair", 600, -300, tag: Tags.Chair, body: null, trigger: true);
        Give(room, character, chair);
        // Child 0 is the standing figure and child 1 the seated one; exactly one of them may be
        // active.
        Assert.Equal((false, true), (character.GetChild(0).ActiveSelf, character.GetChild(1).ActiveSelf));
        return chair;
    }

    /// <summary>Over one and a half seconds both eyelids come and go together.</summary>
    private static void AssertBlinks(TestRoom room, SceneObject character)
    {
        var (standing, seated) = (Slot(character, "Standing/Eyelids"), Slot(character, "Seated/Eyelids"));
        // Collects the distinct pairs seen. A single frame with one eyelid on and the other off
        // would add a mixed pair and fail the comparison below.
        var seen = new HashSet<(bool, bool)>();
        for (int i = 0; i < 90; i++)
        {
            seen.Add((standing.Enabled, seated.Enabled));
            room.Frames();
        }
        // Sorting puts false before true, so the result does not depend on whether the eyes were
        // open or closed when sampling began.
        Assert.Equal([(false, false), (true, true)], seen.Order());
    }

    private static Image Slot(SceneObject character, string path) => character.FindChild(path)!.GetComponent<Image>()!;

    private static SceneObject Glasses(TestRoom room, int number, float x)
    {
        var glasses = room.Item("GLasses" + number, x, -300, Tags.Glasses, room.World.Assets.GetSprite(GlassesPicture(number)));
        return glasses;
    }

    /// <summary>
    /// Seats Bibi first, so that the later drops can be checked on the seated picture as well as
    /// the standing one.
    /// </summary>
    [Fact]
    public void A_player_kind_character_out_of_its_panel_sits_holds_wears_glasses_eats_a_food_part_by_part_and_blinks()
    {
        using var room = OpenBabiesPanel();
        var bibi = InPanel(room, "Bibi");
        TakeOut(room, bibi, 300, -300);
        Assert.Same(room.ItemParent, bibi.Parent);

        var chair = SitOnAChair(room, bibi);
        Assert.Same(chair, bibi.GetComponent<PlayerController>()!.TempChair);

        // No sprite is passed for the packet, so the picture expected in the hand comes from the
        // cast's item list and not from the thing dropped.
        Give(room, room.Item("ChipsPacket", 0, -300, Tags.PickAbleItems), bibi);
        Assert.All(new[] { "Standing/Picker", "Seated/Picker" }, p => Assert.Equal(HeldItemPicture(13), Slot(bibi, p).Sprite!.Name));
        Assert.True(Slot(bibi, "Seated/Picker").Enabled);
        Assert.Equal((false, true), (Slot(bibi, "Arm/Rest").Enabled, Slot(bibi, "Arm/Holding").Enabled));
        Assert.Equal(1, room.Played("eat"));

        // a drink is held too, with the drinking sound
        Give(room, room.Item("Juice", 0, -300, Tags.PickAbleItems), bibi);
        Assert.Equal(HeldItemPicture(15), Slot(bibi, "Seated/Picker").Sprite!.Name);
        Assert.Equal(1, room.Played("drink"));

        // Both poses get the picture, so changing pose keeps the glasses on.
        var glasses = Give(room, Glasses(room, 5, 0), bibi);
        Assert.All(new[] { "Standing/Glasses", "Seated/Glasses" }, p => Assert.Equal((GlassesPicture(5), true), (Slot(bibi, p).Sprite!.Name, Slot(bibi, p).Enabled)));
        // Either side is accepted, since the test does not fix which of the two places the dropped
        // glasses move to.
        Assert.Contains(new[] { "GlassesPlaces/Left", "GlassesPlaces/Right" }, p => Vector3.Distance(bibi.FindChild(p)!.Position, glasses.Position) < 1e-3f);

        var food = room.FromShelf("CastIceCream", 0, -300);
        room.Frames();
        var parts = Enumerable.Range(1, 3).Select(i => food.FindChild($"Part{i}")!).ToList();
        Assert.All(parts, p => Assert.True(p.ActiveSelf));
        room.Carry(food, bibi, frames: 2);
        var shown = new List<int>();
        // Samples before advancing, so the untouched food counts as 3. The final 0 requires the
        // food to stay active for at least one frame after its last part is hidden.
        for (int i = 0; i < 70 && food.ActiveSelf; i++)
        {
            shown.Add(parts.Count(p => p.ActiveSelf));
            room.Frames();
        }
        // the bites take one part after another, and the food is gone within the second
        Assert.Equal([3, 2, 1, 0], shown.Distinct());
        Assert.False(food.ActiveSelf);
        // The finger is lifted only now, so the whole meal has happened while the food was still
        // being held.
        room.Release();

        AssertBlinks(room, bibi);
    }

    /// <summary>
    /// Held items are given to Lulu's root, everything for the face to her Mouth.
    /// </summary>
    [Fact]
    public void A_sitting_kind_character_out_of_its_panel_sits_holds_in_its_hand_wears_glasses_eats_drinks_and_blinks()
    {
        using var room = OpenBabiesPanel();
        var lulu = InPanel(room, "Lulu");
        TakeOut(room, lulu, 300, -300);
        Assert.Same(room.ItemParent, lulu.Parent);
        var mouth = lulu.FindChild("Mouth")!;

        var chair = SitOnAChair(room, lulu);
        Assert.Same(chair, lulu.GetComponent<PlayerSittingController>()!.TempChair);

        // whatever she is given shows in both hands, so she still holds it standing; a later item takes its place
        foreach (var (name, index) in new[] { ("ChipsPacket", 13), ("Bag1", 4) })
        {
            var item = room.Item(name, 0, -300, Tags.PickAbleItems, room.World.Assets.GetSprite(HeldItemPicture(index)));
            Give(room, item, lulu);
            // The hand shows a picture of the item, while the item itself is switched off.
            Assert.False(item.ActiveSelf);
            Assert.All(new[] { "Seated/Picker", "Standing/Picker" }, p => Assert.Equal((HeldItemPicture(index), true), (Slot(lulu, p).Sprite?.Name, Slot(lulu, p).Enabled)));
        }

        Give(room, Glasses(room, 2, 0), mouth);
        Assert.All(new[] { "Standing/Glasses", "Seated/Glasses" }, p => Assert.Equal((GlassesPicture(2), true), (Slot(lulu, p).Sprite!.Name, Slot(lulu, p).Enabled)));

        var bread = room.FromShelf("BreadSlice", 0, -300);
        room.Frames();
        room.Carry(bread, mouth);
        Assert.Equal(1, room.Played("eat"));
        // The expected lips come from Lulu's "lips" layer, look "Eating". They are checked before
        // the release, while the bread is still at the mouth.
        Assert.Equal((string)Cast["characters"]!.AsArray().First(c => (string)c!["objectName"]! == "Lulu")!["layers"]!.AsArray()
            .First(l => (string)l!["layer"]! == "lips")!["looks"]!["Eating"]!, Slot(lulu, "Seated/Lips").Sprite!.Name);
        room.Release();
        room.Frames(2);

        var glass = room.Item("Glass", 0, -300, Tags.Drink);
        var cup = glass.AddComponent<CoffeeCups_WaterGlass>();
        cup.full = new Sprite("glass_full", 50, 80);
        cup.empty = new Sprite("glass_empty", 40, 70);
        // One frame passes so that the cup script is running before the glass reaches the mouth.
        room.Frames();
        room.Carry(glass, mouth);
        Assert.Equal(1, room.Played("drink"));
        Assert.Equal("glass_empty", glass.GetComponent<Image>()!.Sprite!.Name);
        room.Release();

        AssertBlinks(room, lulu);
    }

    /// <summary>An item worn on the sitting kind's body finds the mouth through the "Body" it hangs on.</summary>
    [Fact]
    public void An_item_worn_on_the_sitting_kinds_body_finds_its_mouth()
    {
        using var room = OpenBabiesPanel();
        var lulu = InPanel(room, "Lulu");
        // The scarf is created already hanging under Mouth/Body, so no drop is involved; the
        // script has to find the eating controller from its place in the hierarchy.
        var scarf = room.Prop("Scarf", 0, 120, 80, 40, body: BodyKind.Kinematic, parent: lulu.FindChild("Mouth/Body")!);
        var worn = scarf.AddComponent<PlayerItems>();
        room.Frames();
        Assert.Same(lulu.FindChild("Mouth")!.GetComponent<PlayerEatingController>(), worn.pec);
    }

    /// <summary>
    /// TakeOut serves both directions here: the second call drops the figure at (-480, -250), over
    /// the open panel.
    /// </summary>
    [Fact]
    public void Either_kind_carried_back_onto_its_open_panel_goes_into_it_standing()
    {
        using var room = OpenBabiesPanel();
        var panel = room.World.Find(Popup + "/Panels/Baby")!;
        foreach (var name in new[] { "Bibi", "Lulu" })
        {
            var character = InPanel(room, name);
            TakeOut(room, character, 400, -300);
            Assert.Same(room.ItemParent, character.Parent);
            TakeOut(room, character, -480, -250);
            Assert.Same(panel, character.Parent);
            // The panel has taken the figure out of the finger as well as reparenting it.
            Assert.Null(room.Drag.draggedObject);
            Assert.Equal((true, false), (character.GetChild(0).ActiveSelf, character.GetChild(1).ActiveSelf));
        }
    }
}
