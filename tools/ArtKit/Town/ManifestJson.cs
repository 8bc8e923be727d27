using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Townlet.ArtKit.Town;

/// <summary>
/// Writes the canvas manifests in the common layout, every number to one decimal at most, written as a whole number
/// when it is one.
/// </summary>
public static class ManifestJson
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Rounded to <paramref name="digits"/> decimals, halves to even on the exact value.</summary>
    public static double Round(double v, int digits) => double.Parse(Fixed(v, digits), Inv);

    /// <summary>Fixed decimals, rounded on the exact binary value with halves to even, as the art was first written.</summary>
    public static string Fixed(double v, int digits)
    {
        long bits = BitConverter.DoubleToInt64Bits(v);
        bool negative = bits < 0;
        int exponent = (int)((bits >> 52) & 0x7FF);
        long mantissa = bits & 0xFFFFFFFFFFFFFL;
        if (exponent == 0x7FF) throw new ArgumentException($"cannot write {v}");
        if (exponent == 0) exponent++; else mantissa |= 1L << 52;
        exponent -= 1075;   // v = mantissa * 2^exponent
        var num = new BigInteger(mantissa) * BigInteger.Pow(10, digits);
        var den = BigInteger.One;
        if (exponent >= 0) num <<= exponent; else den <<= -exponent;
        var q = BigInteger.DivRem(num, den, out var rem);
        int half = (rem * 2).CompareTo(den);
        if (half > 0 || (half == 0 && !q.IsEven)) q += 1;
        var text = q.ToString(Inv).PadLeft(digits + 1, '0');
        if (digits > 0) text = text[..^digits] + "." + text[^digits..];
        return (negative ? "-" : "") + text;
    }

    public static string Write(JsonNode node) => JsonLayout.Write(node, Number);

    private static string Number(JsonValue v)
    {
        if (v.TryGetValue<int>(out var i)) return i.ToString(Inv);
        if (v.TryGetValue<long>(out var l)) return l.ToString(Inv);
        var d = Round(v.GetValue<double>(), 1);
        if (d == Math.Floor(d) && Math.Abs(d) < 1e15) return ((long)d).ToString(Inv);
        return d.ToString("R", Inv);
    }
}
