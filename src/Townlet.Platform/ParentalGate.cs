using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>
/// Stands before every way out of the game: an address opens only after a grown-up has typed the sum of two numbers
/// shown in digits. The sum has three digits, so a tap at random passes one time in a thousand; a wrong digit or a
/// cancel fails the try, and after <see cref="FailuresBeforeLockout"/> failures the gate stays shut for
/// <see cref="LockoutSeconds"/>. Anything unexpected leaves it shut.
/// </summary>
public sealed class ParentalGate : AddressOpener
{
    public const int FailuresBeforeLockout = 2;
    public const float LockoutSeconds = 60;

    private readonly AddressOpener _inner;
    private readonly Func<string, bool> _accepts;
    private readonly Random _random;
    private readonly Logger? _log;
    private string? _pending;
    private string _answer = "";
    private int _failures;
    private float _lockedFor;

    /// <param name="accepts">Whether the inner opener would open the address at all; nothing else is asked about.</param>
    public ParentalGate(AddressOpener inner, Func<string, bool> accepts, Random? random = null, Logger? log = null)
    {
        _inner = inner;
        _accepts = accepts;
        _random = random ?? Random.Shared;
        _log = log;
    }

    public bool IsAsking => _pending is not null;
    public bool IsLockedOut => _lockedFor > 0;
    public int First { get; private set; }
    public int Second { get; private set; }
    public string Entered { get; private set; } = "";
    public int AnswerLength => _answer.Length;

    /// <summary>Asks the question for <paramref name="address"/>; true when it is asking (the address opens later, if passed).</summary>
    public bool Open(string address)
    {
        if (IsAsking || IsLockedOut || !_accepts(address))
        {
            _log?.Info($"Parental gate: \"{address}\" not offered ({(IsAsking ? "a question is open" : IsLockedOut ? "locked for now" : "not a store page")}).");
            return false;
        }
        First = _random.Next(21, 70);
        Second = _random.Next(31, 90); // the sum is 52 to 158: most often three digits
        if (First + Second < 100) Second += 100 - (First + Second);
        _answer = (First + Second).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Entered = "";
        _pending = address;
        return true;
    }

    public void PressDigit(int digit)
    {
        if (!IsAsking || digit is < 0 or > 9) return;
        Entered += (char)('0' + digit);
        if (!_answer.StartsWith(Entered, StringComparison.Ordinal)) { Fail(); return; }
        if (Entered.Length < _answer.Length) return;
        string address = _pending!;
        Close();
        _failures = 0;
        _log?.Info("Parental gate passed.");
        _inner.Open(address);
    }

    /// <summary>Closes the question without opening anything; counts as a failed try.</summary>
    public void Cancel() { if (IsAsking) Fail(); }

    public void Update(float realDelta) { if (_lockedFor > 0) _lockedFor = MathF.Max(0, _lockedFor - realDelta); }

    private void Fail()
    {
        Close();
        if (++_failures < FailuresBeforeLockout) return;
        _failures = 0;
        _lockedFor = LockoutSeconds;
        _log?.Info($"Parental gate: locked for {LockoutSeconds:0} s after failed tries.");
    }

    private void Close()
    {
        _pending = null;
        _answer = "";
        Entered = "";
    }
}
