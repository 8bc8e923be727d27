using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A coffee machine with its own button: it pours for a second and fills the last cup that touched it, wherever
/// that cup has been carried since.
/// </summary>
public sealed class CoffeeMachine : SceneScript
{
    public Image? coffeeLayer;
    public CoffeeCups_WaterGlass? tempCup;

    private const float PourSeconds = 1f;

    private Button OwnButton => GetComponent<Button>()!;

    public void CoffeeMachineClicked()
    {
        SoundManager.Instance?.PlayObjectsSounds(ObjectSound.CoffeePour);
        coffeeLayer!.Enabled = true;
        OwnButton.Enabled = false;
        Invoke(nameof(CoffeeLayerOff), PourSeconds);
    }

    public void CoffeeLayerOff()
    {
        coffeeLayer!.Enabled = false;
        OwnButton.Enabled = true;
        if (tempCup != null) tempCup!.ChangeSprite(1);
    }

    // A cup that lands on the machine stands in it, behind the machine's other parts.
    protected override void OnCollisionBegin(BoxCollider other)
    {
        Log.Info("Collision");
        var cup = other.Owner.GetComponent<CoffeeCups_WaterGlass>();
        if (cup == null) return;
        tempCup = cup;
        cup.Owner.SetParent(Object);
        cup.Owner.SetAsFirstSibling();
    }

    protected override void OnTriggerBegin(BoxCollider other)
    {
        Log.Info("Trigger");
        var cup = other.Owner.GetComponent<CoffeeCups_WaterGlass>();
        if (cup != null) tempCup = cup;
    }
}
