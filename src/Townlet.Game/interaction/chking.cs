using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>Shows the achievement button everywhere but the main menu; shrinks "AB" on request.</summary>
public sealed class chking : SceneScript
{
    public SceneObject? achevmentbtn;

    protected override void FrameStep()
    {
        if (achevmentbtn == null) return;
        bool show = Scenes.ActiveBuildIndex > 0;
        if (achevmentbtn!.ActiveSelf != show) achevmentbtn.SetActive(show);
    }

    public void ab_btn()
    {
        var ab = Find("AB");
        if (ab != null) ab!.LocalScale = new Vector3(0.7f, 0.7f, 0f);
    }
}
