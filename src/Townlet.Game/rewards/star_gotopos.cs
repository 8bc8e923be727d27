/*
 * Turns a tap on a star into one lit slot of the bar. The two press methods hide the tapped star,
 * send a copy towards the bar and schedule stop_p for the moment it arrives. There the star is
 * counted, a flying one is readied for new flights, and the sixth opens the gift box. The count is
 * static, so it is shared between stars, and gift_Script resets it as well. Start has to run
 * before a tap, since it finds the slots, stars and bar that the later steps use.
 */
using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A star the child taps (a waiting star or the flying one): a copy of it flies into the star bar and lights the
/// next of the bar's six slots; the sixth opens the gift box.
/// </summary>
public sealed class star_gotopos : SceneScript
{
    public const string StarTag = "star";
    public const string FlyingStarTag = "flying_star";
    public const string SlotTag = "chk_pos";
    public const string GiftBoxTag = "gift_box";
    public const string StarBarName = "star_bar";
    public const float OffScreenX = -1624f;
    public static readonly Vector3 StarScale = new(1.4f, 1.4f, 1f);
    private const float FlightSeconds = 0.5f;

    /// <summary>The last lit slot, shared by every star and kept across scenes; -1 is an empty bar.</summary>
    public static int counter = -1;

    public SceneObject? posx;
    public SceneObject? pos;
    public SceneObject? gift_box;
    /// <summary>
    /// Despite its name this holds the bar's slots, indexed by counter; the waiting stars are in
    /// the list called star.
    /// </summary>
    public List<SceneObject> stars = new();
    public List<SceneObject> star = new();
    public SceneObject? starCopy;
    /// <summary>
    /// Set by flyingstar_press and cleared by stop_p, which learns from it that the star that
    /// landed was the flying one.
    /// </summary>
    public bool chk;
    public SceneObject? tempObject;

    protected override void Start()
    {
        gift_box = FindWithTag(GiftBoxTag);
        stars = FindAllWithTag(SlotTag);
        star = FindAllWithTag(StarTag);
        posx = Find(StarBarName);
        if (pos != null) pos!.Position = Object.Position;
    }

    /// <summary>
    /// The tapped star stays at scale zero until gift_Script.resetpos restores it. The waiting
    /// stars' buttons go off for the half second of the flight, and enable turns them on again.
    /// </summary>
    public void star_press()
    {
        SetButtons(star, false);
        RewardSounds.Play(Game, RewardSounds.StarPress);
        SetButton(Object, false);
        Object.LocalScale = Vector3.Zero;
        FlyCopy();
        Invoke(nameof(stop_p), FlightSeconds);
        Invoke(nameof(stop), 0.6f);
        Invoke(nameof(enable), FlightSeconds);
        HandCopyToRoom();
    }

    public void flyingstar_press()
    {
        RewardSounds.Play(Game, RewardSounds.StarPress);
        // The path is stopped first, or it would go on moving the star against the shift off
        // screen.
        Tweens.Stop(Object);
        Tweens.MoveX(Object, OffScreenX, 0.01f, local: true);
        Object.LocalScale = Vector3.Zero;
        FlyCopy();
        chk = true;
        Invoke(nameof(stop_p), FlightSeconds);
        Invoke(nameof(stop), FlightSeconds);
        HandCopyToRoom();
    }

    public void stop_p()
    {
        counter++;
        // The count was raised from -1, so the first star lights slot 0. In a bar with fewer slots
        // the count still rises, but nothing lights.
        if (counter >= 0 && counter < stars.Count && stars[counter] != null) stars[counter].LocalScale = Vector3.One;
        if (chk)
        {
            chk = false;
            var flight = GetComponent<flying_star>();
            if (flight != null) flight.Enabled = true;
            var flyer = FindWithTag(FlyingStarTag);
            if (flyer != null)
            {
                Tweens.MoveX(flyer, OffScreenX, 0.01f, local: true);
                flyer.LocalScale = StarScale;
            }
            Invoke(nameof(w8fornewstar), 4f);
        }
        // Six stars give the counts 0 to 5. Going back to -1 lets the next star begin at slot 0
        // again.
        if (counter == 5)
        {
            SetButtons(star, false);
            counter = -1;
            if (posx != null) SetButton(posx!, false);
            RewardSounds.Play(Game, RewardSounds.StarSubmit);
            if (stars.Count > 5 && stars[5] != null) stars[5].LocalScale = Vector3.One;
            gift_box?.GetComponent<gift_Script>()?.box_open();
        }
    }

    public void stop() => tempObject?.GetComponent<ParticleEffect>()?.Stop();

    public void enable() => SetButtons(star, true);

    public void w8fornewstar() => FindWithTag(FlyingStarTag)?.GetComponent<flying_star>()?.strt();

    public void counterzero() => counter = -1;

    /// <summary>The flying copy starts where the tapped star is (the star may have moved since it started).</summary>
    private void FlyCopy()
    {
        // Without a template or a bar nothing flies, yet the star still counts, because both
        // callers schedule stop_p regardless.
        if (starCopy == null || posx == null) return;
        var copy = Instantiate(starCopy!, pos);
        copy.SetActive(true);
        copy.Position = Object.Position;
        copy.LocalScale = StarScale;
        Tweens.Move(copy, posx!.Position, FlightSeconds);
        copy.GetComponent<ParticleEffect>()?.Play();
        tempObject = copy;
    }

    /// <summary>
    /// Has to follow FlyCopy, which sets tempObject. The parent changes in mid-flight, so the world
    /// pose is kept to stop the copy from jumping.
    /// </summary>
    private void HandCopyToRoom()
    {
        var items = FindFirst<DragAndDropOrvik>()?.ItemParent;
        if (tempObject != null && items != null) tempObject.SetParent(items, keepWorldPose: true);
    }

    internal static void SetButtons(List<SceneObject> objects, bool on)
    {
        foreach (var o in objects) if (o != null) SetButton(o, on);
    }

    internal static void SetButton(SceneObject o, bool on)
    {
        var button = o.GetComponent<Button>();
        if (button != null) button.Enabled = on;
    }
}
