using Townlet.Engine;

namespace Townlet.Game;

/// <summary>The shower curtain's two buttons: each shows the other, and the shower takes a character only while
/// its contact area is shown.</summary>
public sealed class washoom_curtain : SceneScript
{
    public SceneObject? close, open;
    public SceneObject? showercollider;

    public void opencurtain()
    {
        open!.SetActive(false);
        close!.SetActive(true);
        showercollider!.SetActive(false);
        showercollider.GetComponent<BoxCollider>()!.Enabled = false;
    }

    public void closecurtain()
    {
        open!.SetActive(true);
        close!.SetActive(false);
        showercollider!.SetActive(true);
        showercollider.GetComponent<BoxCollider>()!.Enabled = true;
    }
}
