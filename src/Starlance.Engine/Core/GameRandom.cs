using System.Numerics;

namespace Starlance.Engine.Core;

/// <summary>
/// Seedable random generator (PCG32). Float ranges include both ends, integer ranges exclude
/// the upper end. One instance belongs to a run so that a run is reproducible from its seed.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    private ulong _state;

    public GameRandom(ulong seed = 0) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        _state = 0;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    /// <summary>Where the generator stands: two runs that drew differently stand apart (a replay's checkpoints compare it).</summary>
    public ulong Position => _state;

    /// <summary>The raw generator state, for tests that need a chosen next output.</summary>
    internal ulong State
    {
        get => _state;
        set => _state = value;
    }

    public uint NextUInt()
    {
        ulong old = _state;
        _state = old * Multiplier + Increment;
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << ((-rot) & 31));
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public float Value => NextUInt() / (float)uint.MaxValue;

    /// <summary>A value in [min, max], both ends included; the order of the bounds does not matter.</summary>
    public float Range(float min, float max)
    {
        float t = Value;
        if (t >= 1f) return max;
        float value = min + (max - min) * t;
        // Rounding in the sum may step a hair past an end; keep it inside.
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    /// <summary>An integer in [min, max), upper end excluded; returns min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>A point inside (or on) the unit circle, uniformly spread.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.Tau;
            float radius = MathF.Sqrt(Value);
            var (sin, cos) = PortableMath.SinCos(angle);
            return new Vector2(cos * radius, sin * radius);
        }
    }
}
