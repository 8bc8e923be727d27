using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The mouth and face of a sitting-kind character: every lips and accessory slot has a standing and a seated
/// image, and both always show the same look, so the face stays the same when the character sits down. A new
/// accessory simply replaces the old one; glasses and a mask can be worn together.
/// </summary>
public sealed class PlayerEatingController : CharacterMouth
{
    public Image? SitLips;
    public Image? GlassesSit;
    public Image? GlassesStand;
    public Image? hatSit;
    public Image? hatStand;
    public Image? maskSit;
    public Image? maskStand;

    protected override void Start()
    {
        base.Start();
        if (TmpDrag == null) Log.Info("Player : " + Object.Parent?.Name);
    }

    private PlayerSittingController Character => Object.GetComponentInParent<PlayerSittingController>()!;
    protected override bool InStrip => Character.inPanel;

    protected override void ShowLips(Sprite? look)
    {
        StandLips!.Sprite = look;
        SitLips!.Sprite = look;
    }

    protected override void Wear(SceneObject accessory)
    {
        switch (accessory.Tag)
        {
            case Tags.Glasses: GlassesActivate(accessory); break;
            case Tags.Hats: HatsActivate(accessory); break;
            default: MaskActivate(accessory); break;
        }
    }

    public void DisableGlasses()
    {
        GlassesSit!.Enabled = false;
        GlassesStand!.Enabled = false;
        hatSit!.Enabled = false;
        hatStand!.Enabled = false;
        maskSit!.Enabled = false;
        maskStand!.Enabled = false;
    }

    private void GlassesActivate(SceneObject thing) => ShowInBoth(GlassesStand!, GlassesSit!, thing);
    private void HatsActivate(SceneObject thing) => ShowInBoth(hatStand!, hatSit!, thing);
    private void MaskActivate(SceneObject thing) => ShowInBoth(maskStand!, maskSit!, thing);

    private static void ShowInBoth(Image standing, Image seated, SceneObject thing)
    {
        var look = Picture(thing).Sprite;
        Show(standing, look);
        Show(seated, look);
    }

    // A worn item touched off the face switches its slots' objects off; the next accessory brings them back.
    private static void Show(Image slot, Sprite? look)
    {
        slot.Sprite = look;
        slot.Enabled = true;
        slot.Owner.SetActive(true);
    }
}
