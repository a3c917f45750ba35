namespace Starlance.Game.Stats;

/// <summary>The enemies placed for one wave, counted by the array they came from.</summary>
public sealed class WaveSpawns
{
    private readonly int[] _counts = new int[GameStats.KindCount];

    public WaveSpawns(int wave) => Wave = wave;

    public int Wave { get; private set; }

    /// <summary>Made ready for another wave: nothing counted yet.</summary>
    internal void Reuse(int wave)
    {
        Wave = wave;
        Array.Clear(_counts);
    }

    public int this[SpawnKind kind] => _counts[(int)kind];

    /// <summary>Every enemy placed for this wave, of any kind.</summary>
    public int Total
    {
        get
        {
            int sum = 0;
            for (int i = 0; i < _counts.Length; i++) sum += _counts[i];
            return sum;
        }
    }

    internal void Add(SpawnKind kind) => _counts[(int)kind]++;
}
