using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// What the star layer needs to know of the room it runs in, read from the room's own path files (named after the
/// scene): the candidate spots of the two waiting stars, the flying star's four routes, and where the room offers
/// the gift box's reward toys, each shown greyed under a padlock badge until the box hands it out or a rewarded
/// video opens it.
/// </summary>
public sealed class StarPlaces : SceneScript
{
    public const string SpotsSuffix = ".star_spots";
    public const string RouteSuffix = ".star_route";
    public const string ToyPlacesSuffix = ".reward_places";

    public star_random_spawn? spawner;
    /// <summary>Parent of the spots made from the data, in the star layer's own canvas units.</summary>
    public SceneObject? spotLayer;
    public gift_Script? gift;
    public SceneObject? toyTemplate;
    public SceneObject? padlockTemplate;

    private const string PictureName = "Picture";
    private const float CanvasToWorld = 0.01f;

    protected override void Wake()
    {
        string room = Scenes.ActiveSceneName;
        if (spawner != null && spotLayer != null)
        {
            spawner.poses1 = Spots(room + SpotsSuffix + 1);
            spawner.poses2 = Spots(room + SpotsSuffix + 2);
        }
        for (int n = 1; n <= flying_star.RouteCount; n++)
        {
            var points = Points(room + RouteSuffix + n);
            if (points.Count == 0) continue;
            var holder = Game.CreateObject(flying_star.PathPrefix + n, Object);
            var path = holder.AddComponent<TweenPath>();
            path.PathName = flying_star.PathPrefix + n;
            path.Waypoints = points;
        }
    }

    protected override void Start() => PlaceToys(Points(Scenes.ActiveSceneName + ToyPlacesSuffix));

    private List<SceneObject> Spots(string pathName)
    {
        var spots = new List<SceneObject>();
        foreach (var p in Points(pathName))
        {
            var spot = Game.CreateObject($"{pathName}#{spots.Count}", spotLayer);
            spot.LocalPosition = p;
            spots.Add(spot);
        }
        return spots;
    }

    /// <summary>Toy i of the gift box stands at place i: the same picture and the same lock key, so one gift opens both.</summary>
    private void PlaceToys(List<Vector3> places)
    {
        if (gift == null || toyTemplate == null || places.Count == 0) return;
        var parent = FindFirst<DragAndDropOrvik>()?.ItemParent;
        var origin = MainCamera?.Owner.Position ?? Vector3.Zero;
        // Pictures are drawn in canvas units: a room's item parent holds them at a hundredth, as its props are.
        float unit = CanvasToWorld / (parent?.LossyScale.X ?? 1f);
        for (int i = 0; i < places.Count && i < gift.items.Count; i++)
        {
            var source = gift.items[i];
            var key = source?.GetComponent<itemchk>()?.savestring;
            if (source == null || string.IsNullOrEmpty(key)) continue;
            var world = new Vector3(origin.X + places[i].X * CanvasToWorld, origin.Y + places[i].Y * CanvasToWorld, 0f);

            var toy = Instantiate(toyTemplate!, parent);
            toy.Name = source.Name;
            toy.Position = world;
            CopyPicture(source, toy);
            toy.LocalScale *= unit;
            var toyLock = toy.GetComponent<itemchk>();
            if (toyLock != null) toyLock.savestring = key!;

            if (padlockTemplate != null && toyLock != null)
            {
                var padlock = Instantiate(padlockTemplate!, parent);
                padlock.Name = source.Name + "Lock";
                padlock.Position = world;
                CopyPicture(source, padlock.FindChild(PictureName) ?? padlock);
                padlock.LocalScale *= unit;
                var videoLock = padlock.GetComponent<RewardVideoLock>();
                if (videoLock != null) videoLock.item = toy;
                toyLock.gb = padlock;
                padlock.SetActive(true);
            }
            toy.SetActive(true);
        }
    }

    private static void CopyPicture(SceneObject from, SceneObject to)
    {
        var picture = to.GetComponent<Image>();
        var sourcePicture = from.GetComponent<Image>();
        if (picture != null && sourcePicture != null) picture.Sprite = sourcePicture.Sprite;
    }

    private List<Vector3> Points(string pathName)
    {
        if (!Assets.PathNames.Contains(pathName)) return new List<Vector3>();
        var path = Assets.GetPath(pathName, out var problem);
        if (path is null)
        {
            Log.Error($"StarPlaces: {pathName}: {problem}");
            return new List<Vector3>();
        }
        return new List<Vector3>(path.Points);
    }
}
