using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Changing clothes: the incoming garment's looks go onto the character, and what it wore drops beside it as a
/// folded garment written into <see cref="myFoldingDress"/> first. A character wears a frock alone, or a shirt
/// with trousers.
/// </summary>
public sealed partial class PlumvaleCharacters : IGarmentWearer
{
    bool IGarmentWearer.ChangeMyDress { get => changeMyDress; set => changeMyDress = value; }

    public void ChangeDress(SceneObject garment) => CatchAll.Run(this, nameof(ChangeDress), () =>
    {
        switch (PlayerDress.KindOf(garment.Tag))
        {
            case GarmentKind.Trousers: ChangePant(garment); break;
            case GarmentKind.Shirt: ChangeShirt(garment); break;
            default: ChangeFrog(garment); break;
        }
        // A shirt and trousers that came off together go back on together.
        var sibling = garment.GetComponent<PlayerDress>()!.mySibling;
        if (sibling != null) sibling.SetActive(false);
        garment.SetActive(false);
        changeMyDress = false;
    });

    private void ChangePant(SceneObject garment) => CatchAll.Run(this, nameof(ChangePant), () => ChangeHalf(garment, GarmentKind.Trousers));

    private void ChangeShirt(SceneObject garment) => CatchAll.Run(this, nameof(ChangeShirt), () => ChangeHalf(garment, GarmentKind.Shirt));

    /// <summary>
    /// Shirt or trousers: drops what the character wears in their place (the frock, if it wears one), then puts
    /// on the incoming half. An incoming frock only makes the half drop; <see cref="ChangeFrog"/> puts it on.
    /// </summary>
    private void ChangeHalf(SceneObject garment, GarmentKind half)
    {
        var incoming = garment.GetComponent<PlayerDress>()!;
        var template = myFoldingDress!;
        var folded = template.GetComponent<PlayerDress>()!;
        bool trousers = half == GarmentKind.Trousers;
        bool frockIn = PlayerDress.KindOf(garment.Tag) == GarmentKind.Frock;
        if (isFemale && frockIn)
        {
            // The frock's own tag would make the dropped half a frock.
            template.Tag = trousers ? Tags.FemalePant : Tags.FemaleShirt;
            tagchanged = true;
        }

        if (Shown(frog))
        {
            template.Tag = Tags.Frog;
            WriteFrockInto(template, folded);
            frog!.Enabled = false;
            pant!.Enabled = true;
            shirt!.Enabled = true;
        }
        else
        {
            if (!tagchanged) template.Tag = garment.Tag;
            folded.isFrog = false;
            var (simple, second, folding) = trousers ? (normalPant, sittingPant, myFoldingPant) : (normalShirts, holdingShirts, myFoldingShirt);
            folded.newWearSimple = simple;
            folded.newWearHolding = second;
            folded.newDressFolding = folding;
            template.GetComponent<Image>()!.Sprite = folding;
        }
        var dropped = spawnCopy(template, Object);
        if (trousers) tempPent = dropped;
        else tempShirt = dropped;
        tagchanged = false;
        if (frockIn) return;

        if (trousers)
        {
            myFoldingPant = incoming.newDressFolding;
            normalPant = incoming.newWearSimple;
            sittingPant = incoming.newWearHolding;
        }
        else
        {
            myFoldingShirt = incoming.newDressFolding;
            normalShirts = incoming.newWearSimple;
            holdingShirts = incoming.newWearHolding;
        }
        // Both halves in the looks of the pose: the half the frock hid kept its sprites, but not the pose's.
        pant!.Sprite = isSitting ? sittingPant : normalPant;
        shirt!.Sprite = Shown(itemPicker) ? holdingShirts : normalShirts;
    }

    private void ChangeFrog(SceneObject garment) => CatchAll.Run(this, nameof(ChangeFrog), () =>
    {
        var incoming = garment.GetComponent<PlayerDress>()!;
        if (Shown(frog))
        {
            var template = myFoldingDress!;
            template.Tag = garment.Tag;
            WriteFrockInto(template, template.GetComponent<PlayerDress>()!);
            spawnCopy(template, Object);
        }
        else
        {
            ChangeShirt(garment);
            ChangePant(garment);
            tempShirt!.GetComponent<PlayerDress>()!.mySibling = tempPent;
            tempPent!.GetComponent<PlayerDress>()!.mySibling = tempShirt;
        }

        myFoldingFrog = incoming.newDressFolding;
        normalFrog = incoming.newWearSimple;
        normalFrogHolding = incoming.newWearHolding;
        sittingFrog = incoming.newFrogSit;
        sittingFrogHolding = incoming.newFrogSitHolding;
        frog!.Sprite = FrockLook();
        frog.Enabled = true;
        pant!.Enabled = false;
        shirt!.Enabled = false;
    });

    private void WriteFrockInto(SceneObject template, PlayerDress folded)
    {
        folded.isFrog = true;
        folded.newWearSimple = normalFrog;
        folded.newWearHolding = normalFrogHolding;
        folded.newFrogSit = sittingFrog;
        folded.newFrogSitHolding = sittingFrogHolding;
        folded.newDressFolding = myFoldingFrog;
        template.GetComponent<Image>()!.Sprite = myFoldingFrog;
    }

    /// <summary>The frock's look for the pose: seated or standing, holding or not.</summary>
    private Sprite? FrockLook()
    {
        bool holding = Shown(itemPicker);
        return isSitting ? (holding ? sittingFrogHolding : sittingFrog) : (holding ? normalFrogHolding : normalFrog);
    }
}
