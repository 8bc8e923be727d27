/*
 * Connects game logic to World through empty virtual hooks and thin forwarding members. World
 * wakes and enables a script as soon as it is registered on an active object, calls Start later,
 * and then steps it only while it is active and enabled. The three flags record how far that
 * sequence has got. The forwarding members go through Game, which throws while the owner has no
 * World.
 */
using System.Collections;
using System.Numerics;

namespace Townlet.Engine;

/// <summary>
/// Game logic attached to an object. The engine calls the hooks below; public fields are scene data.
/// Scripts reach the engine only through the members of this class.
/// </summary>
public abstract class SceneScript : Component
{
    /// <summary>
    /// Set before Wake is called, so Wake is not repeated on reactivation even if it threw.
    /// </summary>
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledState; // OnEnabled delivered and not yet followed by OnDisabled

    // ---------- lifecycle hooks ----------
    protected internal virtual void Wake() { }
    protected internal virtual void OnEnabled() { }
    /// <summary>
    /// Waits in a pending list while the script is inactive or disabled. The list is run before
    /// input and again before FrameStep, so a script created in a fixed step starts before that
    /// frame's FrameStep.
    /// </summary>
    protected internal virtual void Start() { }
    protected internal virtual void FrameStep() { }
    /// <summary>
    /// Runs before each physics step, so one frame may bring none or several, depending on
    /// accumulated game time.
    /// </summary>
    protected internal virtual void FixedStep() { }
    protected internal virtual void OnDisabled() { }
    /// <summary>
    /// Skipped if Wake never ran. OnDisabled comes first when the script was enabled, and child
    /// objects are torn down before their parent.
    /// </summary>
    protected internal virtual void OnDestroyed() { }

    // ---------- physics hooks (the other collider) ----------
    protected internal virtual void OnTriggerBegin(BoxCollider other) { }
    protected internal virtual void OnTriggerContinue(BoxCollider other) { }
    protected internal virtual void OnTriggerEnd(BoxCollider other) { }
    protected internal virtual void OnCollisionBegin(BoxCollider other) { }
    protected internal virtual void OnCollisionContinue(BoxCollider other) { }
    protected internal virtual void OnCollisionEnd(BoxCollider other) { }

    // ---------- pointer hooks on this object's collider ----------
    protected internal virtual void OnPointerPress() { }
    protected internal virtual void OnPointerDrag() { }
    protected internal virtual void OnPointerRelease() { }

    // ---------- engine access ----------
    protected World Game => Owner.World ?? throw new InvalidOperationException($"'{Owner.Name}' is not in a running scene.");
    public SceneObject Object => Owner;
    protected GameTime Time => Game.Time;
    protected PointerInput Input => Game.Input;
    protected GameRandom Random => Game.Random;
    protected Logger Log => Game.Log;
    protected Tweener Tweens => Game.Tweener;
    protected SceneLoader Scenes => Game.Scenes;
    protected PhysicsWorld Physics => Game.Physics;
    protected StoredSettings Settings => Game.Settings;
    protected Services Services => Game.Services;
    protected AssetLibrary Assets => Game.Assets;
    protected Camera? MainCamera => Game.MainCamera;

    // ---------- scheduler: named calls and routines ----------
    public void Invoke(string operation, float delaySeconds) => Game.Scheduler.Invoke(this, operation, delaySeconds);
    public void InvokeRepeating(string operation, float delaySeconds, float repeatSeconds) => Game.Scheduler.Invoke(this, operation, delaySeconds, repeatSeconds);
    public void CancelInvoke(string operation) => Game.Scheduler.Cancel(this, operation);
    public void CancelInvoke() => Game.Scheduler.CancelAll(this);
    public bool IsInvoking(string operation) => Game.Scheduler.IsPending(this, operation);
    public Routine StartRoutine(IEnumerator steps) => Game.Scheduler.StartRoutine(this, steps);
    public void StopRoutine(Routine? routine) { if (routine is not null) Game.Scheduler.StopRoutine(routine); }
    /// <summary>
    /// World also does this when the object goes inactive, but not when only the script is
    /// disabled.
    /// </summary>
    public void StopAllRoutines() => Game.Scheduler.StopAllRoutines(this);

    // ---------- scene graph ----------
    protected SceneObject? Find(string nameOrPath) => Game.Find(nameOrPath);
    protected SceneObject? FindWithTag(string tag) => Game.FindWithTag(tag);
    protected List<SceneObject> FindAllWithTag(string tag) => Game.FindAllWithTag(tag);
    protected T? FindFirst<T>() where T : class => Game.FindFirst<T>();
    protected List<T> FindAll<T>() where T : class => Game.FindAll<T>();
    /// <summary>
    /// keepTemplatePose matters only with a parent and a template that is in a world; otherwise the
    /// copy keeps its local pose.
    /// </summary>
    protected SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool keepTemplatePose = true)
        => Game.Instantiate(template, parent, keepTemplatePose);
    /// <summary>
    /// The pose is set before scripts are registered, so Wake already sees it.
    /// </summary>
    protected SceneObject Instantiate(SceneObject template, Vector3 position, float rotation, SceneObject? parent = null)
        => Game.Instantiate(template, position, rotation, parent);
    /// <summary>
    /// Without a positive delay the target is queued and stays in the scene until the frame's final
    /// flush.
    /// </summary>
    protected void Destroy(SceneObject? target, float delaySeconds = 0) => Game.Destroy(target, delaySeconds);
    protected void Destroy(Component? target) => Game.Destroy(target);
    protected void KeepAcrossScenes(SceneObject target) => Game.KeepAcrossScenes(target);
}
