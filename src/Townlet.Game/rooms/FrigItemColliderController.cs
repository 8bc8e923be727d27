using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A fridge shelf: whatever lands on it or is carried past it (grown-up men excepted) stays on it, weightless,
/// and the shelf's sparkle plays while something touches it.
/// </summary>
public sealed class FrigItemColliderController : SceneScript
{
    public bool chk;
    public SceneObject? temp;

    // The touching object is the one with the body: a character's arm brings the whole character.
    private static SceneObject Toucher(BoxCollider other) => other.Body?.Owner ?? other.Owner;
    private static bool Qualifies(SceneObject o) => o.Tag != Tags.Male;

    protected override void OnCollisionBegin(BoxCollider other) => TakeOnShelf(Toucher(other));
    protected override void OnTriggerBegin(BoxCollider other) => TakeOnShelf(Toucher(other));

    private void TakeOnShelf(SceneObject item)
    {
        if (!Qualifies(item)) return;
        item.SetParent(Object);
        Freeze(item);
        chk = true;
        Sparkle()?.Play();
    }

    protected override void OnCollisionContinue(BoxCollider other)
    {
        var item = Toucher(other);
        if (!Qualifies(item) || item == DragAndDropOrvik.Instance?.draggedObject || item.Parent == Object) return;
        Log.Info("chking");
        item.GetComponent<BoxCollider>()!.IsTrigger = true;
        item.SetParent(Object);
        StandStill(item);
    }

    protected override void OnTriggerEnd(BoxCollider other)
    {
        chk = false;
        if (!Qualifies(Toucher(other)) || Object.ChildCount < 1) return;
        Log.Info("trigger_chk");
        Sparkle()?.Stop();
    }

    protected override void OnCollisionEnd(BoxCollider other)
    {
        chk = false;
        if (Qualifies(Toucher(other))) Sparkle()?.Stop();
    }

    private ParticleEffect? Sparkle() => Object.ChildCount < 1 ? null : Object.GetChild(0).GetComponent<ParticleEffect>();

    private static void Freeze(SceneObject item)
    {
        item.GetComponent<BoxCollider>()!.IsTrigger = true;
        StandStill(item);
    }

    private static void StandStill(SceneObject item)
    {
        var body = item.GetComponent<PhysicsBody>()!;
        body.GravityScale = 0;
        body.Velocity = Vector2.Zero;
    }
}
