using System.Globalization;
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Makes loose items from a template: coconuts from a tree, and the copies that characters hand back or drop.
/// Each copy ends up under the drag controller's item layer, where the child can pick it up.
/// A character owns a spawner that sits on no object; it then works in the world of the place it copies under.
/// </summary>
public sealed class ItemSpawner : SceneScript
{
    public SceneObject? templateToCopy;
    public SceneObject? posWhereToGenerate;
    public SceneObject? tempObject;
    public int count;

    private static readonly Vector3 HandedBackOffset = new(300, 0, 0);
    /// <summary>Where a dropped copy appears, in the place's own units.</summary>
    public static readonly Vector3 DroppedCopyOffset = new(-272, 419.3f, 0);

    // The spawner's own world, or the place's when it sits on no object.
    private World Host => (Object != null ? Object.World : null) ?? posWhereToGenerate?.World
        ?? throw new InvalidOperationException("The item spawner has no place in a running scene.");

    public void CoconutGenerate()
    {
        if (count > 4) return; // a tree gives five coconuts a visit
        count++;
        var copy = MakeCopy(Vector3.Zero);
        copy.LocalScale = Vector3.One;
        MakeSolid(copy);
        MoveToItemLayer(copy);
        if (GetComponent<AudioSource>() != null) Invoke(nameof(PlayCoconutFallSound), 1f);
    }

    private void PlayCoconutFallSound() => GetComponent<AudioSource>()?.Play();

    public void Generate()
    {
        var copy = MakeCopy(HandedBackOffset);
        MakeSolid(copy);
        MoveToItemLayer(copy);
        KeepOnScreen(copy);
        LetFall(copy);
    }

    public SceneObject GenerateItems(Vector3 itemScale)
    {
        Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", itemScale.X, itemScale.Y, itemScale.Z));
        var copy = MakeCopy(DroppedCopyOffset);
        MoveToItemLayer(copy);
        copy.SetActive(true);
        MakeSolid(copy);
        copy.GetComponent<Image>()?.SetNativeSize();
        copy.LocalScale = itemScale;
        KeepOnScreen(copy);
        LetFall(copy);
        return copy;
    }

    /// <summary>A dropped copy of <paramref name="template"/> near <paramref name="place"/>, at <paramref name="scale"/>.</summary>
    public SceneObject DropCopy(SceneObject template, SceneObject place, Vector3 scale)
    {
        templateToCopy = template;
        posWhereToGenerate = place;
        return GenerateItems(scale);
    }

    /// <summary>
    /// The scale recorded for the item last taken, or the incoming item's own scale while none was recorded
    /// (a slot the scene showed from the start): a copy at scale zero could be neither seen nor touched.
    /// </summary>
    public static Vector3 RecordedScaleOr(Vector3 recorded, SceneObject incoming)
        => recorded == Vector3.Zero ? incoming.LocalScale : recorded;

    private SceneObject MakeCopy(Vector3 localPosition)
    {
        var copy = Host.Instantiate(templateToCopy!, posWhereToGenerate!, keepTemplatePose: false);
        copy.LocalPosition = localPosition;
        tempObject = copy;
        return copy;
    }

    /// <summary>
    /// A copy made beside a character near the screen's edge would land beyond it, out of the child's reach for the
    /// rest of the visit: it is moved in just far enough to be wholly on screen.
    /// </summary>
    private void KeepOnScreen(SceneObject copy)
    {
        var camera = Host.MainCamera;
        var box = copy.GetComponent<BoxCollider>();
        if (camera == null || box == null) return;
        var bounds = box.Bounds;
        var centre = camera.Owner.Position;
        float halfWidth = camera.ViewWidth / 2, halfHeight = camera.ViewHeight / 2;
        float dx = Inward(bounds.Min.X, bounds.Max.X, centre.X - halfWidth, centre.X + halfWidth);
        float dy = Inward(bounds.Min.Y, bounds.Max.Y, centre.Y - halfHeight, centre.Y + halfHeight);
        if (dx != 0 || dy != 0) copy.Position += new Vector3(dx, dy, 0);
    }

    /// <summary>
    /// What a character drops or hands back falls like anything let go. A copy takes its template's body, and a
    /// template frozen on a shelf or never yet touched would leave the copy hanging where it was made.
    /// </summary>
    private static void LetFall(SceneObject copy)
    {
        var body = copy.GetComponent<PhysicsBody>();
        if (body == null) return;
        body.Simulated = true;
        body.GravityScale = 1;
    }

    private static float Inward(float min, float max, float low, float high)
        => min < low ? low - min : max > high ? high - max : 0;

    private static void MakeSolid(SceneObject copy)
    {
        var collider = copy.GetComponent<BoxCollider>();
        if (collider != null) collider.IsTrigger = false;
    }

    private void MoveToItemLayer(SceneObject copy)
        => copy.SetParent(Host.FindFirst<DragAndDropOrvik>()!.ItemParent);
}
