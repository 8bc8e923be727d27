using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The gift box that grows open when the star bar is full. Each tap hands out one reward item: the first time
/// through every locked item once, the last of them on its own; after that any item but the last of the list.
/// </summary>
public sealed class gift_Script : SceneScript
{
    public const string CycleCompleteKey = "CycleComplete";
    public static readonly Vector3 OpenScale = new(2f, 2f, 1f);
    private const float LidOpenDegrees = 150f;
    private const float GiftRiseY = 100f;

    public SceneObject? lid;
    public SceneObject? giftbox;
    public SceneObject? col;
    public List<SceneObject> items = new();
    public List<SceneObject> stars = new();
    public List<SceneObject> chk_pos = new();
    public int randomno;
    public bool flag;
    public List<SceneObject> MyList = new();

    /// <summary>Where each item sits inside the closed box, so a gift always rises from the same place.</summary>
    private readonly List<Vector3> _restPositions = new();

    protected override void Wake()
    {
        foreach (var item in items) _restPositions.Add(item != null ? item.LocalPosition : Vector3.Zero);
    }

    protected override void Start()
    {
        Invoke(nameof(resetpos), 0.5f);
        reset_bar();
    }

    public void box_open()
    {
        if (giftbox != null) Tweens.Scale(giftbox!, OpenScale, 1f).SetEase(Ease.OutBack);
        if (lid != null) lid!.LocalRotation = 0;
        if (col != null)
        {
            col!.SetActive(true);
            col.GetComponent<ParticleEffect>()?.Play();
        }
        giftbox?.SetActive(true);
        Invoke(nameof(w8_sound), 0.4f);
    }

    public void gift_box()
    {
        MyList.Clear();
        star_gotopos.SetButton(Object, false);
        RewardSounds.Play(Game, RewardSounds.GiftPress);
        if (lid != null) Tweens.Rotate(lid!, LidOpenDegrees, 0.75f, local: true).SetEase(Ease.OutBounce);

        bool cycleComplete = Settings.GetInt(CycleCompleteKey, 0) == 1;
        foreach (var item in items)
        {
            if (item == null) continue;
            if (cycleComplete || item.GetComponent<itemchk>() is not { } lockOf || !lockOf.ItemUnlocked()) MyList.Add(item);
        }

        flag = false;
        if (MyList.Count > 0)
        {
            // The upper bound is count - 1: the last candidate only comes out when it is the only one.
            randomno = Random.Range(0, MyList.Count - 1);
            HandOut(MyList[randomno]);
            flag = true;
            Invoke(nameof(resetpos), 5f);
            reset_bar();
            star_gotopos.counter = -1;
        }
        if (MyList.Count == 1) Settings.SetInt(CycleCompleteKey, 1);
    }

    private void HandOut(SceneObject item)
    {
        item.SetActive(true);
        star_gotopos.SetButton(item, true);
        item.GetComponent<itemchk>()?.unlock();
        Tweens.MoveY(item, GiftRiseY, 0.5f, local: true).SetEase(Ease.OutBack);
    }

    public void reset_bar()
    {
        RefreshLookups();
        foreach (var slot in chk_pos) if (slot != null) slot.LocalScale = new Vector3(0f, 0f, 1f);
    }

    public void resetpos()
    {
        RefreshLookups();
        foreach (var star in stars)
        {
            if (star == null) continue;
            star.LocalScale = star_gotopos.StarScale;
            star_gotopos.SetButton(star, true);
        }
    }

    public void zerostar()
    {
        RefreshLookups();
        foreach (var star in stars) if (star != null) star.LocalScale = new Vector3(0f, 0f, 1f);
    }

    /// <summary>Closes the box; the item handed out goes back inside it, hidden, for the next gift.</summary>
    public void reset_box()
    {
        if (lid != null) lid!.LocalRotation = 0;
        if (giftbox != null) giftbox!.LocalScale = new Vector3(0f, 0f, 1f);
        star_gotopos.SetButton(Object, true);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null) continue;
            item.SetActive(false);
            item.LocalPosition = _restPositions[i];
        }
    }

    public void w8_sound() => RewardSounds.Play(Game, RewardSounds.GiftPop);

    /// <summary>Stars and slots may come and go with the room, so they are looked up where they are used.</summary>
    private void RefreshLookups()
    {
        stars = FindAllWithTag(star_gotopos.StarTag);
        chk_pos = FindAllWithTag(star_gotopos.SlotTag);
    }
}
