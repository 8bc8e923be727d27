using Townlet.Engine;

namespace Townlet.Game;

/// <summary>Calls the bound operations once, when its object starts: a scene's way to kick something off.</summary>
public sealed class CallsOnStart : SceneScript
{
    public List<BoundCall> OnStart = new();

    protected override void Start()
    {
        foreach (var call in OnStart.ToArray()) call.Call();
    }
}
