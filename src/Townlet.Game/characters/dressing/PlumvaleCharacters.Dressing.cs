using System.Numerics;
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
        var dropped = DropBeside(template);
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
            DropBeside(template);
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

    /// <summary>Sideways from the wearer, world units, where a dropped garment may fall: the usual place first.</summary>
    private static readonly float[] DropSides = [-2.72f, 2.72f, -4.4f, 4.4f];
    private readonly List<RaycastHit> _below = new();

    /// <summary>
    /// The garment the character took off, dropped beside it where it falls to the floor or a surface: dropped over
    /// another character, it would come to rest on that one's head.
    /// </summary>
    private SceneObject DropBeside(SceneObject template)
    {
        var dropped = spawnCopy(template, Object);
        var box = dropped.GetComponent<BoxCollider>();
        if (box == null) return dropped;
        var bounds = box.Bounds;
        var offset = dropped.Position - new Vector3(bounds.Center.X, bounds.Max.Y, 0);
        foreach (var side in DropSides)
        {
            float x = Object.Position.X + side;
            if (!OnScreen(x - bounds.Size.X / 2, x + bounds.Size.X / 2)) continue;
            if (FallsClearOfCharacters(new Vector2(x, bounds.Max.Y), bounds.Size.X / 2, dropped))
            {
                dropped.Position = new Vector3(x, bounds.Max.Y, 0) + offset;
                break;
            }
        }
        return dropped;
    }

    private bool OnScreen(float left, float right)
    {
        var camera = MainCamera;
        if (camera == null) return true;
        float centre = camera.Owner.Position.X, half = camera.ViewWidth / 2;
        return left >= centre - half && right <= centre + half;
    }

    /// <summary>Whether the first solid thing under each edge and the middle of a falling box is not a character.</summary>
    private bool FallsClearOfCharacters(Vector2 top, float halfWidth, SceneObject falling)
    {
        foreach (var dx in new[] { -halfWidth, 0, halfWidth })
        {
            _below.Clear();
            Physics.Raycast(top + new Vector2(dx, 0), new Vector2(0, -1), float.PositiveInfinity, _below);
            foreach (var hit in _below)
            {
                var c = hit.Collider;
                if (c.IsTrigger || c.Owner == falling) continue;
                var thing = c.Body?.Owner ?? c.Owner;
                if (thing.GetComponent<ICarriedCharacter>() != null) return false;
                break;
            }
        }
        return true;
    }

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
