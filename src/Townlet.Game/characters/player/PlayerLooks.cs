namespace Townlet.Game;

/// <summary>
/// The looks a <see cref="PlayerController"/> character picks by the name of what it is given: the held items (an
/// index into its item sprites, with the sound of taking it) and the eight glasses. Names are matched exactly.
/// </summary>
public static class PlayerLooks
{
    public readonly record struct HeldItem(int Index, ObjectSound? Sound);

    /// <summary>The held item picture for an item's name; index 3 is kept free.</summary>
    public static bool TryHeldItem(string itemName, out HeldItem look) => HeldItems.TryGetValue(itemName, out look);

    /// <summary>"GLasses1" to "GLasses8" wear glasses sprites 0 to 7.</summary>
    public static bool TryGlasses(string glassesName, out int index) => Glasses.TryGetValue(glassesName, out index);

    private static readonly Dictionary<string, int> Glasses =
        Enumerable.Range(1, 8).ToDictionary(n => $"GLasses{n}", n => n - 1, StringComparer.Ordinal);

    private static readonly Dictionary<string, HeldItem> HeldItems = Table(
        (0, null, ["Cash1"]),
        (1, null, ["Cash2"]),
        (2, null, ["Cash3"]),
        (4, null, ["Bag1"]),
        (5, null, ["Bag2"]),
        (6, null, ["Bag3", "Bag2_3"]),
        (7, null, ["CupPencle"]),
        (8, null, ["Pencle", "CupPencle2"]),
        (9, ObjectSound.Drink, ["CoffeeCup"]),
        (10, ObjectSound.Drink, ["CoffeeCup2"]),
        (11, ObjectSound.Eat, ["ChipsCan"]),
        (12, ObjectSound.Eat, ["ChipsCan2"]),
        (13, ObjectSound.Eat, ["ChipsPacket"]),
        (14, ObjectSound.Eat, ["ChipsPacket2"]),
        (15, ObjectSound.Drink, ["Juice"]),
        (16, ObjectSound.Drink, ["Juice2"]),
        (17, ObjectSound.Drink, ["WaterBottel"]),
        (18, ObjectSound.Drink, ["cola", "cokeBottle", "cokeBottle2", "cokeBottle3"]),
        (19, ObjectSound.Drink, ["ChocoMilk", "ChocoMilk_4", "ChocoMilk2_4"]),
        (20, ObjectSound.Drink, ["Milk", "Milk_4", "Milk2_4"]),
        (21, ObjectSound.Drink, ["Can1", "Can3_4", "Can4_4", "Ticket"]),
        (22, ObjectSound.Drink, ["Can2", "Can1_4", "Can2_4"]),
        (23, ObjectSound.Drink, ["JuiceGlass"]),
        (24, ObjectSound.Drink, ["JuiceGlass2"]),
        (25, null, ["Bag4", "Bag_3"]),
        (26, null, ["Bag5", "Bag1_3"]),
        (27, null, ["Bag3_3"]));

    /// <summary>Every item name of the table, for the art and the scene data to be checked against.</summary>
    public static IReadOnlyCollection<string> HeldItemNames => HeldItems.Keys;

    public static IReadOnlyCollection<string> GlassesNames => Glasses.Keys;

    private static Dictionary<string, HeldItem> Table(params (int index, ObjectSound? sound, string[] names)[] rows)
    {
        var table = new Dictionary<string, HeldItem>(StringComparer.Ordinal);
        foreach (var (index, sound, names) in rows)
            foreach (var name in names) table.Add(name, new HeldItem(index, sound));
        return table;
    }
}
