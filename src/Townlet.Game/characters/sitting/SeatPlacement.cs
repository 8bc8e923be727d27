using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Where a sitting-kind character goes on a seat, by the seat's name: under the seat (or the plane's first child)
/// at a local position of its own, or left where it was put with its lap on the seat. Re-parenting keeps the world
/// position until the local one is set.
/// </summary>
internal sealed class SeatPlacement
{
    private readonly bool _underSeat;
    private readonly bool _underFirstChild;
    private readonly Vector3? _localPosition;
    private readonly bool _unitScale;
    private readonly bool _upright;
    private readonly float? _alongSeat;

    private SeatPlacement(bool underSeat = true, bool underFirstChild = false, Vector3? localPosition = null, bool unitScale = false,
        bool upright = false, float? alongSeat = null)
    {
        _underSeat = underSeat;
        _underFirstChild = underFirstChild;
        _localPosition = localPosition;
        _unitScale = unitScale;
        _upright = upright;
        _alongSeat = alongSeat;
    }

    /// <summary>The rocking chair's seat, which rocks with the chair: both kinds of character sit under it.</summary>
    public const string RockingSeat = "RockingSeat";

    private static readonly SeatPlacement OnTop = new();
    private static readonly SeatPlacement Elsewhere = new(underSeat: false);

    private static readonly Dictionary<string, SeatPlacement> ByName = new(StringComparer.Ordinal)
    {
        ["SeatCoverOff"] = OnTop,
        ["Horse"] = OnTop,
        [RockingSeat] = new(upright: true),
        ["Chair5_BackLayer"] = OnTop,
        ["Chair6_BackLayer"] = OnTop,
        // along the rim, toward the shower; the height stays where the lap meets the rim, whatever the build
        ["TubCollider"] = new(alongSeat: 50),
        ["Chair_Eating_Beach"] = new(localPosition: new Vector3(0, -108, 0)),
        ["Plane"] = new(underFirstChild: true, localPosition: new Vector3(0, -40, 0)),
        ["Swing1"] = new(localPosition: new Vector3(0, -285, 0), unitScale: true),
        ["Swing2"] = new(localPosition: new Vector3(0, -285, 0), unitScale: true),
        ["CsaLeft"] = new(localPosition: Vector3.Zero, upright: true),
        ["CsaRight"] = new(localPosition: Vector3.Zero, upright: true),
    };

    /// <summary>The placement of a seat of that name; a seat of any other name keeps the character's parent.</summary>
    public static SeatPlacement For(string seatName) => ByName.TryGetValue(seatName, out var p) ? p : Elsewhere;

    public void Place(SceneObject character, SceneObject seat)
    {
        if (!_underSeat) return;
        character.SetParent(_underFirstChild ? seat.GetChild(0) : seat);
        if (_localPosition is { } at) character.LocalPosition = at;
        if (_alongSeat is { } x) character.LocalPosition = character.LocalPosition with { X = x };
        if (_unitScale) character.LocalScale = Vector3.One;
        if (_upright) character.LocalRotation = 0;
    }
}
