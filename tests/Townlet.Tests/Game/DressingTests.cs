/*
 * Drags folded garments onto characters and checks what they then wear and what they drop. Dressed
 * gives a character its own looks, Folded makes the item, GiveTo carries it over and lets go, and
 * DroppedWith finds the old garment by its folded sprite. Garments are told apart by sprite
 * identity or by name prefix, so a test gives each new garment its own name. The scene is stepped
 * after it is set up or rearranged and before the finger goes down, and again after the release so
 * that the change can take effect.
 */
using System.Numerics;
using Townlet.Game;

namespace Townlet.Tests.Game;

/// <summary>Folded garments carried onto characters of the product's template and let go there.</summary>
[Collection(GameCollection.Name)]
public class DressingTests
{
    /// <summary>The looks of one garment, named after it.</summary>
    private sealed record Garment(string Name)
    {
        /// <summary>
        /// The sprite names extend the garment's name, so a failed check shows which look was worn,
        /// and the part before the first underscore tells whose garment it is.
        /// </summary>
        public readonly Sprite Simple = new(Name, 100, 100), Second = new(Name + "_second", 100, 100),
            Sit = new(Name + "_sit", 100, 100), SitHolding = new(Name + "_sit_holding", 100, 100), Folded = new(Name + "_folded", 170, 120);
    }

    /// <summary>
    /// These are shared by the tests of this class and compared by reference. Tests that change a
    /// look assign a new sprite to the character and leave these as they are.
    /// </summary>
    private static readonly Garment OwnShirt = new("own_shirt"), OwnPant = new("own_pant"), OwnFrock = new("own_frock");

    /// <summary>A character in its own shirt and trousers (or frock), with the folded looks of each.</summary>
    private static TestCharacter Dressed(TestRoom room, string name, float x, string tag, bool inFrock = false, bool inPanel = false)
    {
        var c = room.Character(name, x, 0, tag, inPanel);
        var s = c.Script;
        s.isFemale = tag is Tags.Female or Tags.Girl;
        (s.normalShirts, s.holdingShirts, s.myFoldingShirt) = (OwnShirt.Simple, OwnShirt.Second, OwnShirt.Folded);
        (s.normalPant, s.sittingPant, s.myFoldingPant) = (OwnPant.Simple, OwnPant.Second, OwnPant.Folded);
        (s.normalFrog, s.normalFrogHolding, s.sittingFrog, s.sittingFrogHolding, s.myFoldingFrog) =
            (OwnFrock.Simple, OwnFrock.Second, OwnFrock.Sit, OwnFrock.SitHolding, OwnFrock.Folded);
        // The three pictures get a sprite whatever is worn; the Enabled flags below decide which
        // outfit counts as being on.
        s.shirt!.Sprite = OwnShirt.Simple;
        s.pant!.Sprite = OwnPant.Simple;
        s.frog!.Sprite = OwnFrock.Simple;
        // Shirt and trousers are on together or the frock is on alone, which is the rule the
        // outfit tests check after a change.
        s.shirt.Enabled = s.pant.Enabled = !inFrock;
        s.frog.Enabled = inFrock;
        return c;
    }

    /// <summary>
    /// A folded garment lying in the room, by default where <see cref="GiveTo"/> takes it from, beside the character.
    /// </summary>
    private static SceneObject Folded(TestRoom room, string tag, Garment g, float x = Beside, float y = 0)
    {
        // The item lies under ItemParent, where dropped garments also appear, so DroppedWith
        // searches both and needs the folded sprite to tell them apart.
        var item = room.Prop(g.Name, x, y, 40, 40, tag, parent: room.ItemParent);
        item.AddComponent<Image>().Sprite = g.Folded;
        // The second look serves two purposes: a shirt's is for full hands, a trousers' is for
        // sitting. Both travel in newWearHolding.
        var dress = item.AddComponent<PlayerDress>();
        (dress.newWearSimple, dress.newWearHolding, dress.newDressFolding) = (g.Simple, g.Second, g.Folded);
        dress.isFrog = tag == Tags.Frog;
        (dress.newFrogSit, dress.newFrogSitHolding) = (g.Sit, g.SitHolding);
        return item;
    }

    /// <summary>
    /// Counted in layout units, of which 100 make one unit of Position; LayBeside therefore divides
    /// by 100, turning 200 into 2.
    /// </summary>
    private const float Beside = 200;

    /// <summary>
    /// A dropped garment lies wherever the change put it, so it is moved to the usual starting
    /// place before it is given again.
    /// </summary>
    private static void LayBeside(SceneObject garment, TestCharacter c) => garment.Position = c.Root.Position + new Vector3(Beside / 100, 0, 0);

    /// <summary>
    /// The garment stays in the finger until Release, and the change follows from letting go. The
    /// two frames afterwards give it time to finish before the checks.
    /// </summary>
    private static void GiveTo(TestRoom room, SceneObject garment, TestCharacter c)
    {
        room.Carry(garment, c.Root);
        room.Release();
        room.Frames(2);
    }

    /// <summary>
    /// Fails on no match as well as on two, so it also proves that the garment was dropped once.
    /// Used-up garments stay under ItemParent but inactive, hence the ActiveSelf test.
    /// </summary>
    private static SceneObject DroppedWith(TestRoom room, Sprite folded) =>
        Assert.Single(room.ItemParent.Children, o => o.ActiveSelf && o.GetComponent<Image>()?.Sprite == folded);

    /// <summary>
    /// The misfits cover the wrong sex, the wrong age (a man's trousers on a boy) and a frock on
    /// anyone but a woman, a girl included.
    /// </summary>
    public static TheoryData<string, string, bool> Fits => new()
    {
        { Tags.Boy, Tags.BoyShirt, true }, { Tags.Boy, Tags.BoyPant, true }, { Tags.Girl, Tags.GirlShirt, true },
        { Tags.Girl, Tags.GirlPant, true }, { Tags.Male, Tags.MaleShirt, true }, { Tags.Male, Tags.MalePant, true },
        { Tags.Female, Tags.FemaleShirt, true }, { Tags.Female, Tags.FemalePant, true }, { Tags.Female, Tags.Frog, true },
        { Tags.Girl, Tags.BoyShirt, false }, { Tags.Boy, Tags.GirlPant, false }, { Tags.Male, Tags.FemaleShirt, false },
        { Tags.Girl, Tags.Frog, false }, { Tags.Male, Tags.Frog, false }, { Tags.Boy, Tags.MalePant, false },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_garment_goes_on_only_a_character_whose_tag_it_fits(string characterTag, string garmentTag, bool fits)
    {
        using var room = new TestRoom();
        var c = Dressed(room, "Wearer", 0, characterTag);
        var garment = Folded(room, garmentTag, new Garment("new"));
        room.Frames();
        GiveTo(room, garment, c);

        // A garment that was put on is switched off rather than destroyed; one that does not fit
        // stays in the room.
        Assert.Equal(!fits, garment.ActiveSelf);
        // The flag must be cleared after a misfit too, or the character would still count as
        // waiting for a garment.
        Assert.False(c.Script.changeMyDress);
        // KindOf turns the tag into the kind of garment, which picks the picture to look at; what
        // is neither shirt nor trousers is read from the frock picture.
        var worn = PlayerDress.KindOf(garmentTag) switch { GarmentKind.Shirt => c.Script.shirt!, GarmentKind.Trousers => c.Script.pant!, _ => c.Script.frog! };
        // Cutting at the underscore ignores the pose: "own_shirt" gives "own", and "new" or
        // "new_second" gives "new".
        Assert.Equal(fits ? "new" : "own", worn.Sprite!.Name.Split('_')[0]);
        // This matters for the frock, whose picture starts switched off.
        if (fits) Assert.True(worn.Enabled);
    }

    [Fact]
    public void New_trousers_drop_the_old_ones_folded_beside_the_boy_and_another_boy_can_wear_them()
    {
        using var room = new TestRoom();
        var boy = Dressed(room, "Boy", -300, Tags.Boy);
        var other = Dressed(room, "BabyBoy", 500, Tags.Boy);
        // The second boy needs trousers of his own, or his drop could not be told from the pair he
        // is given, since Dressed hands out the same OwnPant to everyone.
        other.Script.normalPant = other.Script.pant!.Sprite = new Sprite("baby_pant", 100, 100);
        var jeans = new Garment("jeans");
        var garment = Folded(room, Tags.BoyPant, jeans, x: -100);
        room.Frames();
        GiveTo(room, garment, boy);

        Assert.False(garment.ActiveSelf);
        Assert.Same(jeans.Simple, boy.Script.pant!.Sprite);
        // The character's stored looks change along with the picture; otherwise sitting down or
        // dropping these trousers later would bring back the old pair.
        Assert.Same(jeans.Second, boy.Script.sittingPant);
        Assert.Same(jeans.Folded, boy.Script.myFoldingPant);
        Assert.Same(OwnShirt.Simple, boy.Script.shirt!.Sprite);
        var old = DroppedWith(room, OwnPant.Folded);
        Assert.Same(boy.Script.tempPent, old);
        Assert.Equal(Tags.BoyPant, old.Tag);
        // The dropped garment must be solid, not a trigger.
        Assert.False(old.GetComponent<BoxCollider>()!.IsTrigger);
        var oldDress = old.GetComponent<PlayerDress>()!;
        // The dropped item carries the wearable looks of the old pair, which is what lets somebody
        // else put it on.
        Assert.Equal((OwnPant.Simple, OwnPant.Second, false), (oldDress.newWearSimple, oldDress.newWearHolding, oldDress.isFrog));
        // The place is an offset in the boy's own space turned into world space, compared to two
        // decimals.
        Assert.Equal(boy.Root.TransformPoint(ItemSpawner.DroppedCopyOffset).X, old.Position.X, 2);

        // the old trousers fit the other boy, who drops his own in turn
        LayBeside(old, other);
        room.Frames();
        GiveTo(room, old, other);
        Assert.Same(OwnPant.Simple, other.Script.pant!.Sprite);
        Assert.False(old.ActiveSelf);
        // The second drop holds the other boy's own trousers, so the looks come from the wearer
        // and not from the item just passed on.
        Assert.Equal("baby_pant", other.Script.tempPent!.GetComponent<PlayerDress>()!.newWearSimple!.Name);
    }

    /// <summary>
    /// The two flags pick one of four looks: seated with empty hands, for example, gives
    /// "frock_sit".
    /// </summary>
    [Theory]
    [InlineData(false, false, "frock")]
    [InlineData(false, true, "frock_second")]
    [InlineData(true, false, "frock_sit")]
    [InlineData(true, true, "frock_sit_holding")]
    public void A_frock_over_shirt_and_trousers_drops_both_linked_and_shows_the_look_of_her_pose(bool seated, bool holding, string look)
    {
        using var room = new TestRoom();
        var mother = Dressed(room, "Mother", 0, Tags.Female);
        mother.Script.isSitting = seated;
        // An enabled itemPicker is what makes a character count as holding something.
        mother.Script.itemPicker!.Enabled = holding;
        var frock = new Garment("frock");
        var garment = Folded(room, Tags.Frog, frock);
        room.Frames();
        GiveTo(room, garment, mother);

        var s = mother.Script;
        Assert.Equal(look, s.frog!.Sprite!.Name);
        Assert.True(s.frog.Enabled);
        // The negated "or" demands that both pictures are off, not just one.
        Assert.False(s.shirt!.Enabled || s.pant!.Enabled);
        var shirt = DroppedWith(room, OwnShirt.Folded);
        var pant = DroppedWith(room, OwnPant.Folded);
        Assert.Equal((Tags.FemaleShirt, Tags.FemalePant), (shirt.Tag, pant.Tag));
        // The two halves point at each other, so whichever is put on later can find and hide the
        // other.
        Assert.Same(pant, shirt.GetComponent<PlayerDress>()!.mySibling);
        Assert.Same(shirt, pant.GetComponent<PlayerDress>()!.mySibling);
        // Her frock picture holds a sprite although it is off, so this shows that an unworn frock
        // is not dropped. The frock just given has the same tag but is inactive by now.
        Assert.DoesNotContain(room.ItemParent.Children, o => o.ActiveSelf && o.Tag == Tags.Frog);
    }

    [Fact]
    public void Either_half_of_the_dropped_pair_put_back_on_hides_the_other_and_brings_back_the_whole_outfit()
    {
        using var room = new TestRoom();
        var mother = Dressed(room, "Mother", 0, Tags.Female);
        var frock = new Garment("frock");
        var garment = Folded(room, Tags.Frog, frock);
        room.Frames();
        GiveTo(room, garment, mother);
        var shirt = DroppedWith(room, OwnShirt.Folded);
        var pant = DroppedWith(room, OwnPant.Folded);

        // seated by now: the trousers come back in their seated look
        mother.Script.isSitting = true;
        LayBeside(pant, mother);
        room.Frames();
        GiveTo(room, pant, mother);

        var s = mother.Script;
        Assert.False(pant.ActiveSelf);
        // The shirt was not touched by the finger; it disappears through its link to the trousers.
        // Left lying there, it would exist twice, once worn and once in the room.
        Assert.False(shirt.ActiveSelf);
        Assert.True(s.shirt!.Enabled && s.pant!.Enabled);
        Assert.False(s.frog!.Enabled);
        Assert.Same(OwnShirt.Simple, s.shirt.Sprite);
        // Sitting changes the look of the trousers but not of the shirt, which keeps its simple
        // picture above.
        Assert.Same(OwnPant.Second, s.pant.Sprite);
        var dropped = DroppedWith(room, frock.Folded);
        Assert.Equal(Tags.Frog, dropped.Tag);
        var d = dropped.GetComponent<PlayerDress>()!;
        Assert.True(d.isFrog);
        // The four looks must survive being worn and dropped, or the frock could not be shown
        // properly in another pose the next time.
        Assert.Equal([frock.Simple, frock.Second, frock.Sit, frock.SitHolding], new[] { d.newWearSimple, d.newWearHolding, d.newFrogSit, d.newFrogSitHolding });
    }

    [Fact]
    public void A_frock_for_a_frock_drops_the_old_one_as_a_frock_and_a_shirt_for_a_holding_character_shows_its_holding_look()
    {
        using var room = new TestRoom();
        var grandmother = Dressed(room, "Grandmother", -300, Tags.Female, inFrock: true);
        var father = Dressed(room, "Father", 300, Tags.Male);
        father.Script.itemPicker!.Enabled = true;
        var frock = new Garment("frock");
        var tee = new Garment("tee");
        // Both items start 200 to the right of their wearers, at -300 + 200 = -100 and at 300 +
        // 200 = 500.
        var frockItem = Folded(room, Tags.Frog, frock, x: -100);
        var teeItem = Folded(room, Tags.MaleShirt, tee, x: 500);
        room.Frames();
        GiveTo(room, frockItem, grandmother);
        GiveTo(room, teeItem, father);

        Assert.Same(frock.Simple, grandmother.Script.frog!.Sprite);
        var old = DroppedWith(room, OwnFrock.Folded);
        Assert.Equal(Tags.Frog, old.Tag);
        // The seated look is checked because it exists for a frock alone; dropping the old one as
        // an ordinary garment would lose it.
        Assert.Same(OwnFrock.Sit, old.GetComponent<PlayerDress>()!.newFrogSit);
        Assert.Same(tee.Second, father.Script.shirt!.Sprite);
        // The dropped shirt's tag follows the wearer: a man's becomes MaleShirt, while the
        // mother's above becomes FemaleShirt.
        Assert.Equal(Tags.MaleShirt, DroppedWith(room, OwnShirt.Folded).Tag);
    }

    /// <summary>
    /// Three boys' shirts that would fit by tag fail for three separate reasons, so the place and
    /// moment of the release are what is tested.
    /// </summary>
    [Fact]
    public void A_garment_let_go_over_a_strip_character_a_body_part_only_or_after_leaving_the_character_does_nothing()
    {
        using var room = new TestRoom();
        var inStrip = Dressed(room, "InStrip", -500, Tags.Boy, inPanel: true);
        var free = Dressed(room, "Free", 300, Tags.Boy);
        var first = Folded(room, Tags.BoyShirt, new Garment("first"), x: -300);
        var second = Folded(room, Tags.BoyShirt, new Garment("second"), x: 500);
        var third = Folded(room, Tags.BoyShirt, new Garment("third"), x: 500, y: -300);
        room.Frames();
        GiveTo(room, first, inStrip);

        // Pressed and moved by hand because GiveTo would aim at the character's root, where the
        // garment would be accepted.
        room.Press(second);
        room.MoveOnto(free.Body, 5); // above the legs' box: the head and body's own box only
        room.Frames(2);
        room.Release();
        room.Frames(2);

        room.Carry(third, free.Root);
        // Proves that the shirt did reach the character, so the false value below comes from
        // leaving and not from having missed.
        Assert.True(free.Script.changeMyDress);
        // The shirt is still held while it moves 400 away from the character at 300, and the
        // frames let the end of the contact register before the release.
        room.MoveTo(700, 0, 5);
        room.Frames(2);
        Assert.False(free.Script.changeMyDress);
        room.Release();
        room.Frames(2);

        Assert.True(first.ActiveSelf && second.ActiveSelf && third.ActiveSelf);
        Assert.Same(OwnShirt.Simple, inStrip.Script.shirt!.Sprite);
        Assert.Same(OwnShirt.Simple, free.Script.shirt!.Sprite);
    }

    [Fact]
    public void A_garment_brought_down_through_the_head_or_from_an_overlapping_character_dresses_the_one_it_is_let_go_over()
    {
        using var room = new TestRoom();
        var boy = Dressed(room, "Boy", 0, Tags.Boy);
        var neighbour = Dressed(room, "Neighbour", -80, Tags.Boy); // their boxes overlap
        var shirt = Folded(room, Tags.BoyShirt, new Garment("down"), x: 300, y: 500);
        var trousers = Folded(room, Tags.BoyPant, new Garment("across"), x: -500);
        room.Frames();

        // Rests for two frames on the way, so that contact with the first object has registered
        // before the garment moves on to the boy. Without that pause the passing contact might not
        // be tested.
        void LetGoOnBoyVia(SceneObject garment, SceneObject onTheWay)
        {
            room.Press(garment);
            room.MoveOnto(onTheWay, 5);
            room.Frames(2);
            room.MoveOnto(boy.Root, 5);
            room.Frames(2);
            room.Release();
            room.Frames(2);
        }
        LetGoOnBoyVia(shirt, boy.Face); // down past the face and the head's box
        // The garment enters the neighbour's box before the boy's, and the two overlap, so both
        // characters may be touched at the moment of release.
        LetGoOnBoyVia(trousers, neighbour.Root);

        Assert.False(shirt.ActiveSelf || trousers.ActiveSelf);
        Assert.Equal("down", boy.Script.shirt!.Sprite!.Name);
        Assert.Equal("across", boy.Script.pant!.Sprite!.Name);
        Assert.Same(OwnPant.Simple, neighbour.Script.pant!.Sprite);
        // The neighbour's flag counts too: he was touched on the way and must not be left waiting
        // for a garment.
        Assert.False(boy.Script.changeMyDress || neighbour.Script.changeMyDress);
    }

    /// <summary>
    /// The usual place is 272 to the left. A neighbour at -200 is 72 away from it, still close
    /// enough to send the garment to the right, while one at 600 leaves it where it was.
    /// </summary>
    [Theory]
    [InlineData(-272f, 272f)]  // a neighbour where the old garment would drop: it drops on the other side
    [InlineData(-200f, 272f)]  // one whose head the garment's edge would catch
    [InlineData(600f, -272f)]  // none in the way: the usual place
    public void The_old_garment_drops_beside_the_character_clear_of_any_other_characters_head(float neighbourX, float expectedX)
    {
        using var room = new TestRoom();
        var boy = Dressed(room, "Boy", 0, Tags.Boy);
        var neighbour = Dressed(room, "Neighbour", neighbourX, Tags.Male);
        neighbour.Body.GetComponent<BoxCollider>()!.IsTrigger = false; // out of the strip, as a drop leaves it
        // a garment falling from where the old one appears would land on the neighbour's head
        var garment = Folded(room, Tags.BoyPant, new Garment("jeans"), x: 0, y: -200);
        room.Frames();
        GiveTo(room, garment, boy);

        var old = DroppedWith(room, OwnPant.Folded);
        // The boy stands at 0, so the expected offset is the position itself: 272 / 100 = 2.72.
        Assert.Equal(expectedX / 100, old.Position.X, 2);
        // Changing sides mirrors the place sideways but leaves its height alone.
        Assert.Equal(boy.Root.TransformPoint(ItemSpawner.DroppedCopyOffset).Y, old.Position.Y, 2);
    }

    [Fact]
    public void A_character_without_a_folded_garment_to_drop_logs_the_failure_and_keeps_what_it_wears()
    {
        using var room = new TestRoom();
        var boy = Dressed(room, "Boy", 0, Tags.Boy);
        // The folded shirt sprite is still set; what is missing is the object needed for dropping,
        // so the failure comes from the drop and not from the new garment.
        boy.Script.myFoldingDress = null;
        var garment = Folded(room, Tags.BoyShirt, new Garment("new"));
        room.Frames();
        GiveTo(room, garment, boy);

        Assert.True(room.Logged("PlumvaleCharacters.ChangeShirt", LogLevel.Error));
        // The own shirt is still on, so the step that fails comes before the picture is swapped.
        Assert.Same(OwnShirt.Simple, boy.Script.shirt!.Sprite);
        Assert.False(garment.ActiveSelf); // the item is still used up, as the change goes on after the failed step
    }
}
