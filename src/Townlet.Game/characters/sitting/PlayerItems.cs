using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// An item worn on a sitting-kind character's body: touched, it leaves a copy of itself in its place, so the
/// finger takes one away and the character still wears the other. The glasses slots are switched off.
/// </summary>
public sealed class PlayerItems : SceneScript
{
    public PlayerEatingController? pec;
    public SceneObject? tempObj;

    private const string WornOn = "Body";

    protected override void Start() => pec = Object.Parent?.Parent?.GetComponent<PlayerEatingController>();

    protected override void OnPointerPress()
    {
        var place = Object.Parent;
        if (place == null || place.Name != WornOn) return;
        var copy = Instantiate(Object, place, keepTemplatePose: false);
        copy.LocalPosition = Object.LocalPosition;
        copy.SiblingIndex = Object.SiblingIndex;
        tempObj = copy;
        pec!.GlassesSit!.Owner.SetActive(false);
        pec.GlassesStand!.Owner.SetActive(false);
        Log.Info("Generate Obj Name : " + copy.Name);
    }

    // A touch that took nothing away leaves no copy behind: otherwise every tap on an item the finger cannot
    // carry would stack one more copy in the same place.
    protected override void OnPointerRelease()
    {
        var copy = tempObj;
        if (copy == null || Object.Parent?.Name != WornOn || copy.Parent != Object.Parent) return;
        Destroy(copy);
        tempObj = null;
    }
}
