using Townlet.Engine;

namespace Townlet.Game;

/// <summary>A cup or glass that shows itself full or empty (characters drink it empty, machines fill it).</summary>
public sealed class CoffeeCups_WaterGlass : SceneScript
{
    public Sprite? empty;
    public Sprite? full;
    public Image? myImage;

    private const int Full = 1;
    private const int Empty = 2;

    protected override void Start() => myImage = GetComponent<Image>();

    /// <summary>1 shows it full, 2 empty; any other value keeps the picture. The picture then takes its native size.</summary>
    public void ChangeSprite(int index)
    {
        if (index == Full) myImage!.Sprite = full;
        else if (index == Empty) myImage!.Sprite = empty;
        myImage!.SetNativeSize();
    }
}
