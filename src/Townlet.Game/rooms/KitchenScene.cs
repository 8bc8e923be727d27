/*
 * Handles button presses for a sink and a group of colliders. The two sink handlers switch the
 * tap's clip and then go through StartLevel, which replaces the running routine with one that
 * fills or drains. That routine steps the water's alpha and copies it to the bubbles, so a
 * reversal carries on from the current level.
 */
using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Starts a kitchen visit (banner, one finger) and runs a second sink, whose level is its water's own alpha,
/// and a set of fridge items whose colliders its buttons switch.
/// </summary>
public sealed class KitchenScene : SceneScript
{
    public ClipPlayer? tapWaterAnimation;
    public Image? sinkWater;
    public Image? sinkBubbles;
    public SceneObject? frigBase;
    public List<BoxCollider> tempItm = new();

    private const float LevelStep = 0.1f;
    private const float LevelStepSeconds = 0.1f;

    private Routine? _level;

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        if (Services.HasAds) Services.Ads.ShowBanner();
    }

    public void SinkOnClicked()
    {
        tapWaterAnimation!.Play();
        StartLevel(filling: true);
    }

    public void SinkOffClicked()
    {
        var tap = tapWaterAnimation!;
        tap.Stop();
        tap.Owner.GetComponent<Image>()!.Enabled = false;
        tap.Owner.GetChild(0).GetComponent<Image>()!.Enabled = false;
        StartLevel(filling: false);
    }

    private void StartLevel(bool filling)
    {
        // The earlier routine has to end first, or a fill and a drain would step the same alpha
        // against each other.
        StopRoutine(_level);
        _level = StartRoutine(WaterColorOn(filling));
    }

    private IEnumerator WaterColorOn(bool status)
    {
        var water = sinkWater!;
        float step = status ? LevelStep : -LevelStep;
        while (status ? water.Color.A < 1 : water.Color.A > 0)
        {
            // The step comes before the wait, so a press shows at once; a full fill takes about
            // ten steps, roughly one second.
            water.Color = Color.White.WithAlpha(water.Color.A + step);
            sinkBubbles!.Color = Color.White.WithAlpha(water.Color.A);
            yield return new WaitSeconds(LevelStepSeconds);
        }
    }

    public void FrigItemCollider(bool status)
    {
        tempItm = frigBase!.GetComponentsInChildren<BoxCollider>();
        foreach (var c in tempItm) c.Enabled = status;
    }
}
