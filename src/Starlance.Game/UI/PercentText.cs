using System.Globalization;

namespace Starlance.Game.UI;

/// <summary>
/// A ratio written as a whole percentage ("75%"), the way "P0" formats it. The common readings
/// are made once, so a bar that moves often builds no strings.
/// </summary>
public static class PercentText
{
    private const int CachedMin = -100;
    private const int CachedMax = 200;

    private static readonly NumberFormatInfo Format = new()
    {
        PercentPositivePattern = 1, // "n%"
        PercentNegativePattern = 1, // "-n%"
        PercentDecimalDigits = 0,
    };

    private static readonly string[] Cached = BuildCache();

    public static string Of(float ratio)
    {
        double percent = Math.Round(ratio * 100.0, MidpointRounding.AwayFromZero);
        if (percent >= CachedMin && percent <= CachedMax) return Cached[(int)percent - CachedMin];
        return ratio.ToString("P0", Format);
    }

    private static string[] BuildCache()
    {
        var cache = new string[CachedMax - CachedMin + 1];
        for (int i = 0; i < cache.Length; i++) cache[i] = ((CachedMin + i) / 100.0).ToString("P0", Format);
        return cache;
    }
}
