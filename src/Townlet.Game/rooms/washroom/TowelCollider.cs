using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The towel stand's trigger area: a towel brought to it is hung back, and the stand shows it again.</summary>
public sealed class TowelCollider : SceneScript
{
    protected override void OnTriggerBegin(BoxCollider other)
    {
        var towel = other.Owner;
        if (towel.Name != "Towel") return;
        towel.SetActive(false);
        var room = WashRoom._instance;
        if (room != null)
        {
            room.TowelStand!.Enabled = true;
            room.TowelStandEmpty!.Enabled = false;
        }
        var body = towel.GetComponent<PhysicsBody>();
        if (body == null) return;
        body.Velocity = Vector2.Zero;
        body.GravityScale = 0;
    }
}
