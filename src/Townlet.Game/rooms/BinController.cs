using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The waste bin: used-up food dropped on it falls in, turns the dial's needle and plays the bin's animation,
/// whose event then empties the bin. Every child of the bin counts as rubbish. A tap lifts and shuts the lid.
/// </summary>
public sealed class BinController : SceneScript
{
    public Image? niddle;

    private const float NeedleStep = -25f;
    private const float AnimationDelay = 0.1f;
    private const string LidState = "Lid";

    protected override void OnTriggerBegin(BoxCollider other)
    {
        // The thing that falls in is the one with the body: a box on one of its parts must not tear that part off.
        var item = other.Body?.Owner ?? other.Owner;
        if (item.Tag != Tags.BinItem && item.Tag != Tags.Eatable3Parts) return;
        var drag = DragAndDropOrvik.Instance;
        drag?.TakeOver(item);
        Destroy(item.GetComponent<PhysicsBody>());
        item.GetComponent<BoxCollider>()!.Enabled = false;
        item.Name = "cokeBottle";
        item.SetParent(Object);
        if (niddle != null) niddle.Owner.Rotate(NeedleStep);
        Invoke(nameof(Dealy), AnimationDelay);
    }

    private void Dealy()
    {
        var animator = GetComponent<AnimationStateMachine>()!;
        animator.ResetToInitial();
        animator.Enabled = true;
    }

    /// <summary>A tap on the bin: the lid lifts and drops shut with its clack. While it swallows, its lid is busy.</summary>
    public void LidClicked()
    {
        var animator = GetComponent<AnimationStateMachine>()!;
        if (Object.ChildCount > 0 || IsInvoking(nameof(Dealy))) return;
        animator.Play(LidState);
        animator.Enabled = true;
        GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Called by the bin's animation: the rubbish is gone.</summary>
    public void BinItemsDestroy()
    {
        foreach (var child in Object.Children.ToArray()) Destroy(child);
    }
}
