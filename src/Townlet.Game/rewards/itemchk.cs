using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The lock of a gift-box reward item: the item stays hidden while its stored key is not exactly 1, and its
/// placeholder (a padlock where a room offers the item) shows in its place.
/// </summary>
public sealed class itemchk : SceneScript
{
    public string savestring = "";
    public SceneObject? gb;

    public bool ItemUnlocked() => Settings.GetInt(savestring, 0) == 1;

    /// <summary>Stores the key only: the item shows through the per-frame check once something activates it.</summary>
    public void unlock() => Settings.SetInt(savestring, 1);

    protected override void Start()
    {
        if (!ItemUnlocked())
        {
            Object.SetActive(false);
            return;
        }
        ShowItem();
        GetComponent<ParticleEffect>()?.Play();
    }

    protected override void FrameStep()
    {
        if (ItemUnlocked()) ShowItem();
    }

    private void ShowItem()
    {
        if (gb != null && gb!.ActiveSelf) gb.SetActive(false);
        if (!Object.ActiveSelf) Object.SetActive(true);
    }
}
