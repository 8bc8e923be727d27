/*
 * Swaps the picture of the tapped prop, with the object's name deciding which sound and which
 * achievement go with it. Clicked counts the progress first, then steps through ChangeSprites if
 * it holds anything, or else swaps Image1 and Image2. Both ways end in Show, which needs the Image
 * that Start looked up.
 */
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A prop that changes its picture when tapped: two pictures in turn, or a list in order. Plants count towards
/// "flowers" and the lounge's screen towards "tv"; a number board says its numbers, a bird sings, umbrellas open.
/// </summary>
public sealed class ChangeSpritesOnClick : SceneScript
{
    public Sprite? Image1, Image2;
    public List<Sprite> ChangeSprites = new();
    public Image? MyImage;
    /// <summary>
    /// Index of the picture the next tap will show, not of the one on view.
    /// </summary>
    public int tempIndex;

    private const float Progress = 10;

    private static SoundManager? Sounds => SoundManager.Instance;

    protected override void Start() => MyImage = GetComponent<Image>();

    public void Clicked()
    {
        CountProgress();
        if (ChangeSprites.Count > 0) ShowNextOfList();
        else Toggle();
    }

    private void CountProgress()
    {
        var name = Object.Name;
        int scene = Scenes.ActiveBuildIndex;
        // Plant and Plant2 count in any scene, Plant3 in the selection scene alone.
        if (name is "Plant" or "Plant2" || (name == "Plant3" && scene == SceneIndex.SelectionIndex))
            AchievementUpdater.Instance?.Add(AchievementKeys.Flowers, Progress);
        if (name == "Screen" && scene == SceneIndex.TvLoungeIndex)
            AchievementUpdater.Instance?.Add(AchievementKeys.Tv, Progress);
    }

    private void ShowNextOfList()
    {
        Show(ChangeSprites[tempIndex]);
        switch (Object.Name)
        {
            // Spoken before the index moves on: with tempIndex 0 the first picture shows and the
            // number said is 1.
            case "Numbers": Sounds?.NumbersClicked(tempIndex + 1); break;
            case "Bird": Sounds?.PlayBirds(); break;
            default: Sounds?.playClick(); break;
        }
        tempIndex = Kitchen.Next(tempIndex, ChangeSprites.Count);
    }

    private void Toggle()
    {
        var name = Object.Name;
        // Any picture other than Image1 leads back to Image1, so a prop that starts with a third
        // picture shows Image1 on its first tap.
        if (MyImage!.Sprite == Image1)
        {
            Show(Image2);
            if (name == "Umbrallah") Sounds?.PlayObjectsSounds(ObjectSound.Umbrella);
        }
        else Show(Image1);
        // These three sound on both opening and shutting, while "Umbrallah" above sounds only when
        // it turns to Image2.
        if (name is "Umberalla1" or "Umberalla2" or "Umberalla3") Sounds?.PlayObjectsSounds(ObjectSound.Umbrella);
    }

    private void Show(Sprite? picture)
    {
        MyImage!.Sprite = picture;
        MyImage.SetNativeSize();
    }

    public void EnableOrDisableImage()
    {
        Sounds?.playClick();
        MyImage!.Enabled = !MyImage.Enabled;
    }

    public void FillGlass() => FindFirst<CoffeeCups_WaterGlass>()?.ChangeSprite(1);
}
