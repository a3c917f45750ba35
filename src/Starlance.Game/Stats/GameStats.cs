using System.Text.Json;
using Starlance.Engine;
using Starlance.Engine.Objects;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Stats;

/// <summary>
/// What the current run has done so far: the wave reached, kills, the ship's deaths and, per wave,
/// the enemies placed by kind. It lives with the persistent objects, so it outlasts the game scene
/// that filled it; a new run (a new wave director) starts it over. Counting allocates nothing, nor
/// does the start of a wave while records made ahead last (see <see cref="ReserveWaves"/>); the
/// records of a run that is over are used again by the next.
/// </summary>
public sealed class GameStats : Component
{
    /// <summary>The JSON name of each kind, in the enum's order: its name in camel case ("upper", "boss0").</summary>
    private static readonly string[] KindNames = Array.ConvertAll(Enum.GetNames<SpawnKind>(), JsonNamingPolicy.CamelCase.ConvertName);

    internal static int KindCount => KindNames.Length;

    private readonly List<WaveSpawns> _waves = new(64);
    private readonly Stack<WaveSpawns> _spareWaves = new();
    private readonly List<RunRecord> _runs = [];
    private readonly List<string> _scenes = [];
    private readonly int[] _pickups = new int[4];
    private Action? _countDeath;

    /// <summary>Game-scene runs started in this world.</summary>
    public int Runs => _runs.Count;

    /// <summary>Every run of this world, the one under way last (its figures are brought up to date by <see cref="RunList"/>).</summary>
    public IReadOnlyList<RunRecord> RunList
    {
        get
        {
            if (_runs.Count > 0) Update(_runs[^1]);
            return _runs;
        }
    }

    /// <summary>The scenes in the order they became active.</summary>
    public IReadOnlyList<string> Scenes => _scenes;

    /// <summary>Continues granted (rewarded videos watched to the end) in this world.</summary>
    public int Continues { get; private set; }

    /// <summary>Enemies that died (shot down, blown up or rammed into the ship) in this run.</summary>
    public int Kills { get; private set; }

    /// <summary>Times the ship was destroyed in this run.</summary>
    public int Deaths { get; private set; }

    /// <summary>Overdrives started in this world (all its runs).</summary>
    public int Overdrives { get; private set; }

    /// <summary>Missiles launched in this world (all its runs).</summary>
    public int Missiles { get; private set; }

    /// <summary>The highest power level the ship reached in any run of this world.</summary>
    public int MaxPowerLevel { get; private set; }

    /// <summary>Pickups of <paramref name="kind"/> collected in this world (all its runs).</summary>
    public int Pickups(PickupKind kind) => _pickups[(int)kind];

    /// <summary>The last wave whose spawn script has started (0 before the first).</summary>
    public int Wave => _waves.Count == 0 ? 0 : _waves[^1].Wave;

    /// <summary>Per wave, in order: what was placed for it.</summary>
    public IReadOnlyList<WaveSpawns> Waves => _waves;

    /// <summary>The collector of <paramref name="world"/>, made among its persistent objects on first use.</summary>
    public static GameStats Of(World world)
    {
        var found = world.PersistentScene.FindComponent<GameStats>();
        if (found is not null) return found;
        var go = new GameObject("GameStats");
        var stats = go.AddComponent<GameStats>();
        world.PersistentScene.Add(go);
        return stats;
    }

    /// <summary>Writes the member <c>"game"</c> into the JSON object being written.</summary>
    public static void WriteJson(World world, Utf8JsonWriter writer) => Of(world).WriteJson(writer);

    protected override void OnActivate()
    {
        _countDeath ??= CountDeath;
        GameManager.onGameOver.Subscribe(_countDeath);
    }

    protected override void OnDeactivate()
    {
        if (_countDeath is not null) GameManager.onGameOver.Unsubscribe(_countDeath);
    }

    /// <summary>A new run: everything counted so far is dropped.</summary>
    public void BeginRun()
    {
        // The run before is over: its figures stay as they were (the score is still the old run's here).
        if (_runs.Count > 0) Update(_runs[^1]);
        _runs.Add(new RunRecord { Difficulty = GameManager.Instance?.difficulty ?? Difficulty.Normal });
        foreach (var record in _waves) _spareWaves.Push(record);
        _waves.Clear();
        Kills = 0;
        Deaths = 0;
    }

    /// <summary>The spawn script of <paramref name="wave"/> starts.</summary>
    public void BeginWave(int wave)
    {
        if (_spareWaves.TryPop(out var record)) record.Reuse(wave);
        else record = new WaveSpawns(wave);
        _waves.Add(record);
    }

    /// <summary>Makes the records of <paramref name="count"/> waves ahead, so that runs this long start their waves without allocating.</summary>
    public void ReserveWaves(int count)
    {
        if (_waves.Capacity < count) _waves.Capacity = count;
        for (int i = _waves.Count + _spareWaves.Count; i < count; i++) _spareWaves.Push(new WaveSpawns(0));
    }

    /// <summary>One enemy of <paramref name="kind"/> placed for <paramref name="wave"/> (the wave whose script placed it or started its stream).</summary>
    public void CountSpawn(int wave, SpawnKind kind)
    {
        for (int i = _waves.Count - 1; i >= 0; i--)
        {
            if (_waves[i].Wave != wave) continue;
            _waves[i].Add(kind);
            return;
        }
    }

    public void CountKill() => Kills++;

    /// <summary>A scene became active (scene changes only).</summary>
    public void CountScene(string name) => _scenes.Add(name);

    /// <summary>The run under way was continued by a granted reward.</summary>
    public void CountContinue()
    {
        Continues++;
        if (_runs.Count > 0) _runs[^1].Continued = true;
    }

    private void Update(RunRecord run)
    {
        run.Wave = Math.Max(Wave, 1); // a run is at wave 1 from its start, before that wave's script begins
        run.Score = ScoreManager.Instance?.curScore ?? 0;
        run.Deaths = Deaths;
    }

    private void CountDeath() => Deaths++;

    public void CountOverdrive() => Overdrives++;

    public void CountMissile() => Missiles++;

    public void CountPickup(PickupKind kind) => _pickups[(int)kind]++;

    /// <summary>The ship is at power level <paramref name="level"/> now.</summary>
    public void NotePowerLevel(int level) => MaxPowerLevel = Math.Max(MaxPowerLevel, level);

    /// <summary>
    /// Writes <c>"game": {"wave", "score", "kills", "deaths", "scenes": [name], "continues",
    /// "runs": [{"wave", "score", "deaths", "continued", "difficulty" (left out for Normal)}], "overdrives", "missiles", "pickups": {kind: n},
    /// "maxPowerLevel", "waves": [{"wave", "spawned": {kind: n}}]}</c>;
    /// kinds with no copy in a wave are left out.
    /// </summary>
    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("game");
        WriteFields(writer);
        writer.WriteEndObject();
    }

    /// <summary>Writes the figures as members of the JSON object being written.</summary>
    public void WriteFields(Utf8JsonWriter writer)
    {
        writer.WriteNumber("wave", Wave);
        writer.WriteNumber("score", ScoreManager.Instance?.curScore ?? 0);
        writer.WriteNumber("kills", Kills);
        writer.WriteNumber("deaths", Deaths);
        writer.WriteStartArray("scenes");
        foreach (var scene in _scenes) writer.WriteStringValue(scene);
        writer.WriteEndArray();
        writer.WriteNumber("continues", Continues);
        writer.WriteStartArray("runs");
        foreach (var run in RunList)
        {
            writer.WriteStartObject();
            writer.WriteNumber("wave", run.Wave);
            writer.WriteNumber("score", run.Score);
            writer.WriteNumber("deaths", run.Deaths);
            writer.WriteBoolean("continued", run.Continued);
            // Normal is the game as tuned and writes nothing, so a Normal run's figures read as they always did.
            if (run.Difficulty != Difficulty.Normal) writer.WriteString("difficulty", DifficultyNames.Of(run.Difficulty));
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteNumber("overdrives", Overdrives);
        writer.WriteNumber("missiles", Missiles);
        writer.WriteStartObject("pickups");
        writer.WriteNumber("power", _pickups[(int)PickupKind.Power]);
        writer.WriteNumber("missile", _pickups[(int)PickupKind.Missile]);
        writer.WriteNumber("health", _pickups[(int)PickupKind.Health]);
        writer.WriteNumber("score", _pickups[(int)PickupKind.Score]);
        writer.WriteEndObject();
        writer.WriteNumber("maxPowerLevel", MaxPowerLevel);
        writer.WriteStartArray("waves");
        for (int i = 0; i < _waves.Count; i++)
        {
            var record = _waves[i];
            writer.WriteStartObject();
            writer.WriteNumber("wave", record.Wave);
            writer.WriteStartObject("spawned");
            for (int k = 0; k < KindCount; k++)
            {
                int n = record[(SpawnKind)k];
                if (n > 0) writer.WriteNumber(KindNames[k], n);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>The JSON name of a kind, as written under "spawned".</summary>
    public static string NameOf(SpawnKind kind) => KindNames[(int)kind];
}
