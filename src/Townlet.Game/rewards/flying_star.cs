using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Flies its star across the room again and again along one of the routes named "star_path1" to "star_path4".
/// Every loop restarts itself, and each tap on the star adds one more loop beside those already running.
/// </summary>
public sealed class flying_star : SceneScript
{
    public const string PathPrefix = "star_path";
    public const int RouteCount = 4;
    private const float FlightSeconds = 7f;
    private static readonly WaitSeconds BeforeFlight = new(9f);
    private static readonly WaitSeconds DuringFlight = new(8f);

    /// <summary>Flights so far in this room; logged with the bar's count so that a script can wait for a
    /// flight that began after its last tap.</summary>
    private int _flights;

    protected override void Start() => strt();

    public void strt() => StartRoutine(Flight());

    /// <summary>Stops the flight under way.</summary>
    public void stop() => Tweens.Stop(Object);

    private IEnumerator Flight()
    {
        yield return BeforeFlight;
        var sparkle = GetComponent<ParticleEffect>();
        sparkle?.Play();
        int route = Random.Range(1, RouteCount + 1);
        Log.Info($"Flying star: flight {++_flights} takes route {route} with {star_gotopos.counter + 1} stars in the bar");
        Tweens.MovePath(Object, PathPrefix + route, FlightSeconds, local: true).SetEase(Ease.Linear);
        Tweens.Resume(Object);
        yield return DuringFlight;
        sparkle?.Stop();
        strt();
    }
}
