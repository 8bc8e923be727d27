using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Townlet.Desktop.Overlays;
using Townlet.Engine;
using Townlet.Platform;

namespace Townlet.Desktop.Ads;

/// <summary>
/// The parental gate on screen: a card above everything with the sum in digits and a keypad. A tap on a key types
/// its digit; a tap anywhere off the keys, or on the cross, fails the try. It takes every press while it is open.
/// </summary>
public sealed class ParentalGateCard : IOverlay
{
    public static readonly Rectangle Card = new(460, 140, 1000, 800);
    public const float KeySize = 130, KeyGap = 24;
    public static readonly Vector2 CloseCentre = new(1400, 200);
    public const float CloseRadius = 44;

    private readonly ParentalGate _gate;
    private readonly Logger? _log;
    private bool _wasAsking;

    /// <param name="log">Told each question as it shows, as a window test reads what the grown-up sees.</param>
    public ParentalGateCard(ParentalGate gate, Logger? log = null)
    {
        _gate = gate;
        _log = log;
    }

    /// <summary>The keys 1 to 9 in three rows, 0 below the middle one.</summary>
    public static Rectangle KeyOf(int digit)
    {
        int index = digit == 0 ? 10 : digit - 1;
        int row = index / 3, column = index % 3;
        float left = Card.X + Card.Width / 2 - (3 * KeySize + 2 * KeyGap) / 2;
        return new Rectangle(left + column * (KeySize + KeyGap), Card.Y + 300 + row * (KeySize + KeyGap) * 0.75f, KeySize, KeySize * 0.7f);
    }

    public void Update(float realDelta)
    {
        _gate.Update(realDelta);
        bool asking = _gate.IsAsking;
        if (asking && !_wasAsking) _log?.Info(string.Create(CultureInfo.InvariantCulture, $"Parental gate: shows {_gate.First} + {_gate.Second}"));
        _wasAsking = asking;
    }

    // The sum and the digits typed so far are all it shows.
    public OverlayLook Look => _gate.IsAsking ? new(_gate.Entered, Variant: _gate.First * 1000 + _gate.Second) : default;

    public bool HandlePointer(in OverlayPointer pointer)
    {
        if (!_gate.IsAsking) return false;
        if (!pointer.Pressed) return true;
        if (Vector2.Distance(pointer.Position, CloseCentre) <= CloseRadius) { _gate.Cancel(); return true; }
        for (int digit = 0; digit <= 9; digit++)
        {
            if (!Raylib.CheckCollisionPointRec(pointer.Position, KeyOf(digit))) continue;
            _gate.PressDigit(digit);
            return true;
        }
        _gate.Cancel();
        return true;
    }

    public void Draw(Painter p)
    {
        if (!_gate.IsAsking) return;
        p.FillWindow(Painter.C("#10162A", 0.85f));
        p.RoundRect(Card, 40, Painter.C("#FFFFFF"));
        float mid = Card.X + Card.Width / 2;
        p.Text("For grown-ups", new Vector2(mid, Card.Y + 40), 56, Painter.C("#263238"), Align.Center);
        string sum = string.Create(CultureInfo.InvariantCulture, $"{_gate.First} + {_gate.Second} = {_gate.Entered}{new string('_', _gate.AnswerLength - _gate.Entered.Length)}");
        p.Text(sum, new Vector2(mid, Card.Y + 140), 84, Painter.C("#3A4A9F"), Align.Center);
        for (int digit = 0; digit <= 9; digit++)
        {
            var key = KeyOf(digit);
            p.RoundRect(key, 22, Painter.C("#E3ECFF"));
            p.Text(digit.ToString(CultureInfo.InvariantCulture), new Vector2(key.X + key.Width / 2, key.Y + 10), 64, Painter.C("#263238"), Align.Center);
        }
        CloseButton.Draw(p, CloseCentre, CloseRadius, timeLeft: 0);
    }
}
