using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The juicer's jug: fruit brought to it drops in and waits there to become juice.</summary>
public sealed class JugColliderController : SceneScript
{
    private static readonly Vector3 InJug = new(-7, -14, 0);

    protected override void OnTriggerBegin(BoxCollider other)
    {
        var fruit = other.Owner;
        if (fruit.Tag != Tags.Fruit) return;
        var drag = DragAndDropOrvik.Instance;
        drag?.TakeOver(fruit);
        other.Enabled = false;
        fruit.GetComponent<PhysicsBody>()!.Simulated = false;
        fruit.SetParent(Object);
        fruit.LocalPosition = InJug;
    }
}
