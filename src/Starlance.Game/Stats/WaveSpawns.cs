namespace Starlance.Game.Stats;

/// <summary>The enemies placed for one wave, counted by kind (the kinds' figures' names, as <see cref="GameStats.SetKinds"/> gave them).</summary>
public sealed class WaveSpawns
{
    private readonly string[] _names;
    private readonly int[] _counts;

    public WaveSpawns(int wave, string[] names)
    {
        Wave = wave;
        _names = names;
        _counts = new int[names.Length];
    }

    public int Wave { get; private set; }

    /// <summary>Made ready for another wave: nothing counted yet.</summary>
    internal void Reuse(int wave)
    {
        Wave = wave;
        Array.Clear(_counts);
    }

    /// <summary>Enemies of the kind at <paramref name="kind"/> among the names.</summary>
    public int this[int kind] => _counts[kind];

    /// <summary>Enemies of the kind named <paramref name="kind"/> ("upper", "boss0"); 0 for a name not counted.</summary>
    public int this[string kind]
    {
        get
        {
            int index = Array.IndexOf(_names, kind);
            return index < 0 ? 0 : _counts[index];
        }
    }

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

    internal void Add(int kind) => _counts[kind]++;
}
