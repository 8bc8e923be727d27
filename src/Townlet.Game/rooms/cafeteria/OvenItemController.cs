using System.Collections;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The oven's inside: an item tagged for the oven, let in while the door is open, is taken from the finger, shut in
/// with the light on, and after five seconds comes out baked beside the oven.
/// </summary>
public sealed class OvenItemController : SceneScript
{
    public Sprite? bakeItem;

    private const float BakeSeconds = 5f;
    private static readonly Vector3 InOven = new(-33, 728, 0);
    private static readonly Vector3 OutOfOven = new(-1096, 156, 0);

    protected override void OnTriggerBegin(BoxCollider other)
    {
        var room = Cafeteria._instance;
        var item = other.Owner;
        if (item.Tag != Tags.OvenItem || room == null || !room.OvenIsOpen) return;

        var drag = DragAndDropOrvik.Instance;
        drag?.TakeOver(item);
        item.GetComponent<PhysicsBody>()!.Simulated = false;
        other.Enabled = false;
        item.SetParent(Object);
        item.LocalPosition = InOven;
        room.OvenIndicator!.SetActive(false);
        room.OvenLight!.Enabled = true;
        room.OvenBtnController();
        SoundManager.Instance?.PlayObjectsSounds(ObjectSound.OvenMachine);
        StartRoutine(Baked(item));
    }

    private IEnumerator Baked(SceneObject item)
    {
        yield return new WaitSeconds(BakeSeconds);
        var room = Cafeteria._instance!;
        room.OvenLight!.Enabled = false;
        item.GetComponent<Image>()!.Sprite = bakeItem;
        room.OvenBtnController();

        var body = item.GetComponent<PhysicsBody>()!;
        body.GravityScale = 0;
        body.Simulated = true;
        var box = item.GetComponent<BoxCollider>()!;
        box.Enabled = true;
        box.IsTrigger = false;
        item.SetParent(DragAndDropOrvik.Instance!.ItemParent);
        item.LocalPosition = OutOfOven;
        GetComponent<BoxCollider>()!.Enabled = true;
    }
}
