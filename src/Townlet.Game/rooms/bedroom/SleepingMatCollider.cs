using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A mat's place on the floor ("Ghada1" to "Ghada3"): the rolled-up mat of its colour, brought to it, unrolls
/// there; a press on the unrolled mat rolls it up again, for good this visit. A baby let go on the unrolled mat
/// goes to sleep under its blanket, its face on the bed board, until that face is pressed.
/// </summary>
public sealed class SleepingMatCollider : FingerWatcher
{
    public SceneObject? greemMat;
    public SceneObject? RedMat;
    public SceneObject? PurpleMat;


    private static string? MatFor(string place) => place switch
    {
        "Ghada1" => "Green",
        "Ghada2" => "Red",
        "Ghada3" => "Purple",
        _ => null,
    };

    protected override void OnTriggerBegin(BoxCollider other)
    {
        Log.Info("working");
        var mat = other.Owner;
        if (mat.Tag != Tags.MatRoller || mat.Name != MatFor(Object.Name)) return;
        // Out of the finger as it unrolls: carried on unseen it would come back wherever the finger let it go.
        Finger?.TakeOver(mat);
        GetComponent<Image>()!.Color = Color.White;
        mat.SetActive(false);
        GetComponent<ClipPlayer>()!.Play();
        Remember(mat);
        mat.Position = Object.Position;
        var body = mat.GetComponent<PhysicsBody>();
        if (body != null) body.Velocity = Vector2.Zero;
    }

    private void Remember(SceneObject mat)
    {
        switch (Object.Name)
        {
            case "Ghada1": greemMat = mat; break;
            case "Ghada2": RedMat = mat; break;
            case "Ghada3": PurpleMat = mat; break;
        }
    }

    public void SleepingMatClicked(int _num)
    {
        var (place, mat) = _num switch
        {
            1 => ("Ghada1", greemMat),
            2 => ("Ghada2", RedMat),
            3 => ("Ghada3", PurpleMat),
            _ => (null, null),
        };
        // A place with nothing unrolled on it has nothing to roll up; hidden, it could never take its mat again.
        if (place != Object.Name || mat == null) return;
        // Taken from the finger as it unrolled, it was never dropped: it comes back solid, or it would fall
        // through the floor.
        var box = mat.GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = false;
        mat.SetActive(true);
        Object.SetActive(false);
    }

    private bool Unrolled => MatFor(Object.Name) is { } name && (name switch { "Green" => greemMat, "Red" => RedMat, _ => PurpleMat }) != null;

    protected override void OnDropped(SceneObject item)
    {
        var board = BedCollider.Instance;
        var box = GetComponent<BoxCollider>();
        if (board == null || box == null || !box.IsActiveAndEnabled || !Unrolled) return;
        if (item.GetComponent<PlumvaleCharacters>() == null || !BedCollider.HasFace(item.Name)) return;
        if (!LiesOn(item, box.Bounds)) return;
        box.Enabled = false;
        item.SetActive(false);
        board.BedTrigger(item.Name, Object.Name);
    }

    // Any part of the baby on the mat will do: the finger may have held it by its head.
    private static bool LiesOn(SceneObject character, Bounds2D mat)
    {
        foreach (var part in character.GetComponentsInChildren<BoxCollider>())
            if (part.IsActiveAndEnabled && part.Bounds.Overlaps(mat)) return true;
        return false;
    }
}
