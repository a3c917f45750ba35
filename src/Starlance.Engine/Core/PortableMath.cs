namespace Starlance.Engine.Core;

/// <summary>
/// Sine, cosine and arctangent that give the same bits on every processor and system: the
/// runtime's <see cref="MathF.Sin"/> and the like call the C runtime's functions, which differ
/// between systems (and the JIT may pick other forms per instruction set). These use only double
/// additions, multiplications and divisions in one fixed order, which IEEE arithmetic rounds the
/// same way everywhere, and round to float once at the end.
/// <para>
/// Accuracy: the double result is within a few double ulps of the true value, so the float
/// returned is the true value correctly rounded, or, when the true value lies within a millionth
/// of a float ulp of a halfway point, its neighbour (an error of at most 0.500001 float ulps).
/// For sine and cosine this holds for |x| up to 2^28 (the range reduction keeps 104 bits of
/// pi/2); beyond it the results stay the same on every machine but lose accuracy.
/// </para>
/// </summary>
public static class PortableMath
{
    // Pi / 2 in four parts of at most 26 significant bits: a quadrant count n below 2^28 times a
    // part is exact in a double, so x - n * pi / 2 loses nothing but the last part's rest.
    private const double HalfPi1 = 1.5707963109016418;
    private const double HalfPi2 = 1.5893254712295857e-08;
    private const double HalfPi3 = 6.123233932053594e-17;
    private const double HalfPi4 = 6.368317055225283e-25;
    private const double TwoOverPi = 0.6366197723675814;
    private const double QuarterPi = 0.7853981633974483;
    private const double HalfPi = 1.5707963267948966;
    private const double Pi = 3.141592653589793;

    // Taylor coefficients: on |r| <= pi/4 the first term left out (r^17/17! for the sine,
    // r^18/18! for the cosine) is below a double ulp of the result.
    private const double S3 = -1.0 / 6.0, S5 = 1.0 / 120.0, S7 = -1.0 / 5040.0, S9 = 1.0 / 362880.0;
    private const double S11 = -1.0 / 39916800.0, S13 = 1.0 / 6227020800.0, S15 = -1.0 / 1307674368000.0;
    private const double C2 = -1.0 / 2.0, C4 = 1.0 / 24.0, C6 = -1.0 / 720.0, C8 = 1.0 / 40320.0;
    private const double C10 = -1.0 / 3628800.0, C12 = 1.0 / 479001600.0, C14 = -1.0 / 87178291200.0, C16 = 1.0 / 20922789888000.0;

    // atan(k / 8) for k = 0..8, each the double nearest the true value.
    private static ReadOnlySpan<double> AtanEighths =>
    [
        0.0, 0.12435499454676144, 0.24497866312686414, 0.35877067027057225, 0.4636476090008061,
        0.5585993153435624, 0.6435011087932844, 0.7188299996216245, 0.7853981633974483,
    ];

    /// <summary>The sine of <paramref name="x"/> radians.</summary>
    public static float Sin(float x)
    {
        double r = Reduce(x, out int quadrant);
        double value = (quadrant & 1) == 0 ? SinKernel(r) : CosKernel(r);
        return (float)((quadrant & 2) == 0 ? value : -value);
    }

    /// <summary>The cosine of <paramref name="x"/> radians.</summary>
    public static float Cos(float x)
    {
        double r = Reduce(x, out int quadrant);
        double value = (quadrant & 1) == 0 ? CosKernel(r) : SinKernel(r);
        return (float)(((quadrant + 1) & 2) == 0 ? value : -value);
    }

    /// <summary>The sine and the cosine of <paramref name="x"/> radians, with one range reduction.</summary>
    public static (float Sin, float Cos) SinCos(float x)
    {
        double r = Reduce(x, out int quadrant);
        double sin = SinKernel(r), cos = CosKernel(r);
        if ((quadrant & 1) != 0) (sin, cos) = (cos, sin);
        return ((float)((quadrant & 2) == 0 ? sin : -sin), (float)(((quadrant + 1) & 2) == 0 ? cos : -cos));
    }

    /// <summary>
    /// The angle of the point (<paramref name="x"/>, <paramref name="y"/>) in radians, in
    /// [-pi, pi], with the signed zeros and infinities as <see cref="MathF.Atan2"/> treats them.
    /// </summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(x) || float.IsNaN(y)) return float.NaN;
        double ax = Math.Abs((double)x), ay = Math.Abs((double)y);
        double angle;
        if (ax == ay) angle = ax == 0.0 ? 0.0 : QuarterPi; // both zero, or both infinite, or the diagonal
        else if (ay > ax) angle = HalfPi - AtanUnit(ax / ay);
        else angle = AtanUnit(ay / ax);
        if (float.IsNegative(x)) angle = Pi - angle;
        return (float)(float.IsNegative(y) ? -angle : angle);
    }

    /// <summary>The arc cosine of <paramref name="x"/> in radians, in [0, pi]; NaN outside [-1, 1].</summary>
    public static float Acos(float x)
    {
        if (!(x >= -1f && x <= 1f)) return float.NaN;
        double c = x;
        double s = Math.Sqrt((1.0 - c) * (1.0 + c));
        // The angle of (c, s), with s >= 0: atan2(s, c) on the upper half plane.
        double angle = s > Math.Abs(c) ? HalfPi - AtanUnit(Math.Abs(c) / s) : s == 0.0 ? 0.0 : AtanUnit(s / Math.Abs(c));
        return (float)(c < 0.0 ? Pi - angle : angle);
    }

    /// <summary>
    /// <paramref name="x"/> less the nearest multiple n of pi/2, in [-pi/4, pi/4] (a hair beyond
    /// where x sits halfway), with n's lowest two bits as the quadrant.
    /// </summary>
    private static double Reduce(float x, out int quadrant)
    {
        double d = x;
        if (Math.Abs(d) <= QuarterPi)
        {
            quadrant = 0;
            return d;
        }
        if (!double.IsFinite(d))
        {
            quadrant = 0;
            return double.NaN;
        }
        double n = Math.Round(d * TwoOverPi);
        quadrant = (int)((long)n & 3);
        return d - n * HalfPi1 - n * HalfPi2 - n * HalfPi3 - n * HalfPi4;
    }

    private static double SinKernel(double r)
    {
        if (r == 0.0) return r; // the sine of a signed zero is that zero
        double z = r * r;
        return r + r * z * (S3 + z * (S5 + z * (S7 + z * (S9 + z * (S11 + z * (S13 + z * S15))))));
    }

    private static double CosKernel(double r)
    {
        double z = r * r;
        return 1.0 + z * (C2 + z * (C4 + z * (C6 + z * (C8 + z * (C10 + z * (C12 + z * (C14 + z * C16)))))));
    }

    /// <summary>
    /// atan(t) for t in [0, 1]: atan(c) for the nearest c = k/8 from the table, plus the
    /// arctangent of what is left, (t - c) / (1 + t c), below 1/16 in size, by its series.
    /// </summary>
    private static double AtanUnit(double t)
    {
        int k = (int)(t * 8.0 + 0.5);
        double c = k * 0.125;
        double u = (t - c) / (1.0 + t * c);
        double z = u * u;
        double series = u + u * z * (-1.0 / 3.0 + z * (1.0 / 5.0 + z * (-1.0 / 7.0 + z * (1.0 / 9.0 + z * (-1.0 / 11.0 + z * (1.0 / 13.0 + z * (-1.0 / 15.0)))))));
        return AtanEighths[k] + series;
    }
}
