using System.Collections;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Flies its star across the room again and again along one of the routes named "star_path1" to "star_path4".
/// Each loop of flights runs on, and each tap on the star adds one more loop beside those already running.
/// </summary>
public sealed class flying_star : SceneScript
{
    public const string PathPrefix = "star_path";
    public const int RouteCount = 4;
    private const float FlightSeconds = 7f;
    private static readonly WaitSeconds BeforeFlight = new(9f);
    private static readonly WaitSeconds DuringFlight = new(8f);

    // Made once: a room left alone flies its star for hours, and its frames must not allocate.
    private static readonly string[] RouteNames = Enumerable.Range(1, RouteCount).Select(n => PathPrefix + n).ToArray();

    /// <summary>The bar's count when a flight last said so in the log, so that a script can wait for a flight that
    /// began after its last tap; flights that begin with the same count say nothing (a log line costs a frame its
    /// allocations, and a room left alone would fill the log).</summary>
    private int _loggedStars = -1;

    protected override void Start() => strt();

    public void strt() => StartRoutine(Flights());

    /// <summary>Stops the flight under way.</summary>
    public void stop() => Tweens.Stop(Object);

    private IEnumerator Flights()
    {
        while (true)
        {
            yield return BeforeFlight;
            var sparkle = GetComponent<ParticleEffect>();
            sparkle?.Play();
            int route = Random.Range(1, RouteCount + 1);
            int stars = star_gotopos.counter + 1;
            if (stars != _loggedStars)
            {
                _loggedStars = stars;
                Log.Info($"Flying star: a flight takes route {route} with {stars} stars in the bar");
            }
            Tweens.MovePath(Object, RouteNames[route - 1], FlightSeconds, local: true).SetEase(Ease.Linear);
            Tweens.Resume(Object);
            yield return DuringFlight;
            sparkle?.Stop();
        }
    }
}
