using System.Numerics;

namespace Townlet.Engine;

/// <summary>
/// A named route for <see cref="Tweener.MovePath"/>, kept as scene data. The waypoints are positions in the space the
/// tween moves in: world positions for a world-space tween, local positions for a local one.
/// </summary>
public sealed class TweenPath : Component
{
    public string PathName = "";
    public List<Vector3> Waypoints = new();

    internal override void OnAddedToWorld() => World?.Tweener.AddPath(this);
    internal override void OnRemovedFromWorld() => World?.Tweener.RemovePath(this);
}
