using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Characters;

/// <summary>
/// Cuts every character into its layers. All layers of a character are drawn in one space whose origin lies between
/// the feet, so a layer's offset is simply where its frame's centre lies in that space (turned y up). Looks that a
/// script swaps in one image (shirt normal and holding, trousers standing and seated, the four frocks, the lips)
/// share a frame, and so do the garments of everyone who wears the same garment tag.
/// </summary>
public sealed class CharacterSheet
{
    public const string Folder = "characters";

    public sealed record Layer(string Name, IReadOnlyList<(string Field, Sprite Sprite)> Looks, bool ShownAtStart, string Note)
    {
        public Sprite First => Looks[0].Sprite;
        public Pt Offset => Up(First.Frame.Center);
    }

    public sealed record Slot(string Name, Pt Offset, double Width, double Height, string Note);

    /// <summary>A character, with the folded look of each garment it wears at the start by the character script's field.</summary>
    public sealed record Entry(Character Character, IReadOnlyList<Layer> Layers, IReadOnlyList<Slot> Slots, Slot Root, Sprite Icon,
        IReadOnlyList<(string Field, Sprite Sprite)> Folded);

    /// <summary>A spare garment's looks by the garment script's field names, its folded look last.</summary>
    public sealed record SpareEntry(Spare Garment, IReadOnlyList<(string Field, Sprite Sprite)> Looks);

    /// <summary>Native sizes of the worn and held items, so each slot keeps its item's shape.</summary>
    public sealed record ItemSizes(Sprite Glasses, Sprite Mask, Sprite Hat, double HandItem);

    private readonly ArtSet _art;
    private readonly ItemSizes _items;
    public List<Entry> Entries { get; } = new();
    public List<SpareEntry> Spares { get; } = new();

    public CharacterSheet(ArtSet art, ItemSizes items)
    {
        _art = art;
        _items = items;
    }

    public static Pt Up(Pt svg) => new(svg.X, -svg.Y);

    public void Build(IReadOnlyList<Character> cast, IReadOnlyList<Spare> spares)
    {
        var frames = GarmentFrames(cast, spares);
        foreach (var c in cast)
        {
            var layers = new List<Layer>();
            var back = Faces.HairBack(c);
            if (back is not null) layers.Add(Single(c, "hairBack", Sprite.Trimmed(c.Prefix + "hair_back", Folder, back), "long hair behind the head"));
            layers.Add(Posed(c, "body", "skin image: neck and legs; seated look (knees and shins) while sitting",
                ("normalSkin", "body", Garments.Body(c, seated: false)),
                ("sittingSkin", "body_seated", Garments.Body(c, seated: true))));
            layers.Add(Posed(c, "shoes", "shoes image: both shoes; seated look (toes toward the viewer) while sitting",
                ("normalShoes", "shoes", Garments.ShoesArt(c, seated: false)),
                ("sittingShoes", "shoes_seated", Garments.ShoesArt(c, seated: true))));

            bool frock = c.Frock is not null && c.StartsInFrock;
            layers.Add(Swapped(c, "trousers", frames[(c.Group, "trousers")], !frock, "pant image; seated look while sitting",
                ("normalPant", "trousers", Garments.Trousers(c, seated: false)),
                ("sittingPant", "trousers_seated", Garments.Trousers(c, seated: true))));
            layers.Add(Swapped(c, "shirt", frames[(c.Group, "shirt")], !frock, "shirt image, with the arms and hands; holding look raises the arm on the viewer's left",
                ("normalShirts", "shirt", Garments.ShirtArt(c, holding: false)),
                ("holdingShirts", "shirt_holding", Garments.ShirtArt(c, holding: true))));
            if (c.Frock is not null)
                layers.Add(Swapped(c, "frock", frames[(c.Group, "frock")], frock, "frog image: hides shirt and trousers while shown",
                    ("normalFrog", "frock", Garments.FrockArt(c, seated: false, holding: false)),
                    ("normalFrogHolding", "frock_holding", Garments.FrockArt(c, seated: false, holding: true)),
                    ("sittingFrog", "frock_seated", Garments.FrockArt(c, seated: true, holding: false)),
                    ("sittingFrogHolding", "frock_seated_holding", Garments.FrockArt(c, seated: true, holding: true))));

            layers.Add(Single(c, "head", Sprite.Trimmed(c.Prefix + "head", Folder, Faces.HeadArt(c)), "face, ears, cheeks and nose"));
            layers.Add(Single(c, "eyes", Sprite.Trimmed(c.Prefix + "eyes", Folder, Faces.Eyes(c)), "open eyes, always shown"));
            layers.Add(Single(c, "eyelids", Sprite.Trimmed(c.Prefix + "eyelids", Folder, Faces.Eyelids(c)), "eyelid overlay (eyes image): shown = eyes closed", shown: false));
            var lips = Looks.SharedFrame(Folder, new[]
            {
                (c.Prefix + "lips", Faces.Lips(c, Faces.Mouth.Rest)),
                (c.Prefix + "lips_chew_1", Faces.Lips(c, Faces.Mouth.ChewOpen)),
                (c.Prefix + "lips_chew_2", Faces.Lips(c, Faces.Mouth.ChewShut)),
            });
            foreach (var s in lips) _art.Add(s);
            layers.Add(new Layer("lips", new[] { ("Normal", lips[0]), ("Eating", lips[1]), ("chewing2", lips[2]) }, true,
                "lips image on the mouth object; Eating is the open chew, chewing2 a second chew frame for an animation"));
            layers.Add(Single(c, "hair", Sprite.Trimmed(c.Prefix + "hair", Folder, Faces.HairFront(c)), "hair and eyebrows"));

            var icon = _art.Add(Portraits.Icon(c, Folder));
            var folded = new List<(string, Sprite)>
            {
                ("myFoldingShirt", FoldedLook(c.Prefix + "shirt", Characters.Folded.ShirtArt(c.Shirt))),
                ("myFoldingPant", FoldedLook(c.Prefix + "trousers", Characters.Folded.TrousersArt(c.Legs))),
            };
            if (c.Frock is not null) folded.Add(("myFoldingFrog", FoldedLook(c.Prefix + "frock", Characters.Folded.FrockArt(c.Frock))));
            Entries.Add(new Entry(c, layers, Slots(c), RootCollider(c), icon, folded));
        }
        foreach (var spare in spares)
        {
            var looks = spare.Looks().Select(l => (l.Field, _art.Add(Sprite.Framed(spare.Name + l.Stem, Folder, frames[(spare.Group, spare.Kind)], l.Content)))).ToList();
            looks.Add(("newDressFolding", FoldedLook(spare.Name, spare.FoldedArt())));
            Spares.Add(new SpareEntry(spare, looks));
        }
    }

    private Sprite FoldedLook(string stem, Node[] content) =>
        _art.Add(Sprite.Sized(stem + "_folded", Folder, Characters.Folded.Width, Characters.Folded.Height, content));

    private Layer Single(Character c, string layer, Sprite s, string note, bool shown = true)
    {
        _art.Add(s);
        return new Layer(layer, new[] { (layer, s) }, shown, note);
    }

    /// <summary>A layer of the character's own (not a garment), standing and seated, in one frame of its own.</summary>
    private Layer Posed(Character c, string layer, string note, params (string Field, string Stem, Node[] Content)[] looks)
    {
        var sprites = Looks.SharedFrame(Folder, looks.Select(l => (c.Prefix + l.Stem, Scaled(c, l.Content))).ToArray());
        foreach (var s in sprites) _art.Add(s);
        return new Layer(layer, looks.Select((l, i) => (l.Field, sprites[i])).ToArray(), true, note);
    }

    private Layer Swapped(Character c, string layer, Box baseFrame, bool shown, string note, params (string Field, string Stem, Node[] Content)[] looks)
    {
        var frame = c.IsBaby ? Matrix.Scale(c.BodyScale, c.BodyScale).Apply(baseFrame) : baseFrame;
        var sprites = looks.Select(l => (l.Field, _art.Add(Sprite.Framed(c.Prefix + l.Stem, Folder, frame, Scaled(c, l.Content))))).ToArray();
        return new Layer(layer, sprites, shown, note);
    }

    private static Node[] Scaled(Character c, Node[] content) => c.AtBodyScale(content);

    /// <summary>One frame per garment tag and garment kind, around every look of everyone who wears that tag.</summary>
    private static Dictionary<(string, string), Box> GarmentFrames(IReadOnlyList<Character> cast, IReadOnlyList<Spare> spares)
    {
        var frames = new Dictionary<(string, string), Box>();
        void Grow(string group, string kind, IEnumerable<Node[]> looks)
        {
            var b = looks.Aggregate(Box.Empty, (acc, l) => acc.Union(Sprite.BoundsOf(l))).Inflate(3);
            frames[(group, kind)] = frames.TryGetValue((group, kind), out var had) ? had.Union(b) : b;
        }
        foreach (var c in cast)
        {
            Grow(c.Group, "trousers", new[] { Garments.Trousers(c, false), Garments.Trousers(c, true) });
            Grow(c.Group, "shirt", new[] { Garments.ShirtArt(c, false), Garments.ShirtArt(c, true) });
            if (c.Frock is not null)
                Grow(c.Group, "frock", new[] { Garments.FrockArt(c, false, false), Garments.FrockArt(c, false, true), Garments.FrockArt(c, true, false), Garments.FrockArt(c, true, true) });
        }
        foreach (var spare in spares) Grow(spare.Group, spare.Kind, spare.Looks().Select(l => l.Content));
        return frames.ToDictionary(kv => kv.Key, kv => kv.Value.Snap());
    }

    // ---------- slots: places, not pictures ----------

    private List<Slot> Slots(Character c)
    {
        var f = c.Figure;
        double s = c.BodyScale;
        var hand = Figure.Left(f.HoldHand) * s + new Pt(-4 * s, -24 * s);
        var slots = new List<Slot> { new("hand", Up(hand), HandItem(c), HandItem(c), "held-item image (itemPicker), over the raised hand; hidden at start") };
        slots.AddRange(FaceSlots(c.Head, "glasses image (GlassesStand)", "mask image (maskStand)", "hat image (hatStand)"));
        return slots;
    }

    /// <summary>The size of the held-item slot: items are drawn for a grown-up's hand and shown smaller in a child's.</summary>
    public double HandItem(Character c) =>
        _items.HandItem * (c.Figure == Figure.Man ? 0.88 : c.Figure == Figure.Woman ? 0.82 : 0.74) * (c.IsBaby ? 0.8 : 1);

    /// <summary>Glasses, mask, hat and mouth places of a head; the notes name the images that show the worn items.</summary>
    public IEnumerable<Slot> FaceSlots(Head h, string glasses, string mask, string hat)
    {
        // glasses and mask sit on the eyes, sized so their lenses and eye holes meet the eyes
        var eye = Faces.EyeCentre(h, 1);
        double k = eye.X / Kitchen.Items.EyeHalfSpacing;
        yield return new Slot("glasses", Up(new Pt(0, eye.Y)), _items.Glasses.Width * k, _items.Glasses.Height * k, glasses + "; hidden at start");
        yield return new Slot("mask", Up(new Pt(0, eye.Y + 2)), _items.Mask.Width * k, _items.Mask.Height * k, mask + "; hidden at start");
        double hatK = 1.3 * h.Rx / Kitchen.Items.HatBandWidth;
        double hatH = _items.Hat.Height * hatK, hatBottom = Faces.ForeheadY(h) + 12;
        yield return new Slot("hat", Up(new Pt(0, hatBottom - hatH / 2)), _items.Hat.Width * hatK, hatH, hat + "; its band rests on the forehead; hidden at start");
        var mouth = Faces.MouthCentre(h);
        yield return new Slot("mouth", Up(mouth), 0.9 * h.Rx, 0.6 * h.Ry, "the mouth object: its box collider (this size) and the lips image sit here");
    }

    public static Slot RootCollider(Character c)
    {
        var h = c.Head;
        double top = h.Cy - h.Ry, width = 2 * Math.Max(h.Rx, c.Figure.BellyHalf * c.BodyScale + 20);
        return new Slot("root", Up(new Pt(0, top / 2)), width, -top, "suggested box collider of the character's root");
    }
}
