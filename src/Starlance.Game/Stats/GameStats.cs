using System.Text.Json;
using Starlance.Engine;
using Starlance.Engine.Objects;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Loot;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Stats;

/// <summary>
/// What the current run has done so far: the wave reached, kills, the ship's deaths and, per wave,
/// the enemies placed by kind. It lives with the persistent objects, so it outlasts the game scene
/// that filled it; a new run (a new wave director) starts it over. Counting allocates nothing, nor
/// does the start of a wave while records made ahead last (see <see cref="ReserveWaves"/>); the
/// records of a run that is over are used again by the next.
/// <para>
/// It counts by listening: to the director's news of runs, waves and placed enemies, to the
/// enemies' deaths, the ship's power-ups, overdrives and missiles, the pickups and the granted
/// continues, each only from its own world. Nothing in play calls it. The kinds it counts by are
/// named by the content (<see cref="SetKinds"/>), from its rosters of enemies and pickups.
/// </para>
/// </summary>
public sealed class GameStats : Component
{
    private readonly List<WaveSpawns> _waves = new(64);
    private readonly Stack<WaveSpawns> _spareWaves = new();
    private readonly List<RunRecord> _runs = [];
    private readonly List<string> _scenes = [];
    private string[] _spawnNames = [];
    private IReadOnlyDictionary<ObjectTemplate, int> _spawnKinds = new Dictionary<ObjectTemplate, int>();
    private string[] _pickupNames = [];
    private int[] _pickups = [];
    private Action? _countDeath;
    private Action<PlayerOverdrive>? _countOverdrive;
    private Action<EnemyManager>? _beginRun;
    private Action<EnemyManager>? _beginWave;
    private Action<EnemyPlacement>? _countSpawn;
    private Action<EnemyController>? _countKill;
    private Action<MissileSystem>? _countMissile;
    private Action<LootItem>? _countPickup;
    private Action<PlayerController>? _notePowerLevel;
    private Action<GameManager>? _countContinue;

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

    /// <summary>Pickups of the kind named <paramref name="kind"/> collected in this world (all its runs); 0 for a name not counted.</summary>
    public int Pickups(string kind)
    {
        int index = Array.IndexOf(_pickupNames, kind);
        return index < 0 ? 0 : _pickups[index];
    }

    /// <summary>The names of the kinds of enemy counted under "spawned", in their order.</summary>
    public IReadOnlyList<string> SpawnNames => _spawnNames;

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

    /// <summary>
    /// Names the kinds counted from now on: the figures' names of the enemies (each placed
    /// template's place among them given by <paramref name="spawnKinds"/>; a template not there is
    /// not counted) and of the pickups (a pickup counts by its <see cref="LootItem.pickupKind"/>).
    /// Given before the first wave's record is made; every count so far starts over.
    /// </summary>
    public void SetKinds(IReadOnlyList<string> spawnNames, IReadOnlyDictionary<ObjectTemplate, int> spawnKinds, IReadOnlyList<string> pickupNames)
    {
        _spawnNames = [.. spawnNames];
        _spawnKinds = spawnKinds;
        _pickupNames = [.. pickupNames];
        _pickups = new int[_pickupNames.Length];
        _spareWaves.Clear();
        _waves.Clear();
    }

    /// <summary>Listens, for as long as it is active, to the news it counts.</summary>
    protected override void OnActivate()
    {
        _countDeath ??= CountDeath;
        _countOverdrive ??= o => { if (o.World == World) Overdrives++; };
        _beginRun ??= d => { if (d.World == World) BeginRun(); };
        _beginWave ??= d => { if (d.World == World) BeginWave(d.wave_Number); };
        _countSpawn ??= p => { if (p.Director.World == World) CountSpawn(p.Wave, p.Template); };
        _countKill ??= e => { if (e.World == World) Kills++; };
        _countMissile ??= m => { if (m.World == World) Missiles++; };
        _countPickup ??= CountPickup;
        _notePowerLevel ??= p => { if (p.World == World) MaxPowerLevel = Math.Max(MaxPowerLevel, p.player_Projectile_Level); };
        _countContinue ??= g => { if (g.World == World) CountContinue(); };
        GameManager.onGameOver.Subscribe(_countDeath);
        PlayerOverdrive.onOverdriveBegun.Subscribe(_countOverdrive);
        EnemyManager.onRunBegun.Subscribe(_beginRun);
        EnemyManager.onWaveBegun.Subscribe(_beginWave);
        EnemyManager.onEnemyPlaced.Subscribe(_countSpawn);
        EnemyController.onKilled.Subscribe(_countKill);
        MissileSystem.onMissileLaunched.Subscribe(_countMissile);
        LootItem.onPickedUp.Subscribe(_countPickup);
        PlayerController.onPowerUp.Subscribe(_notePowerLevel);
        GameManager.onContinueGranted.Subscribe(_countContinue);
    }

    protected override void OnDeactivate()
    {
        if (_countDeath is null) return;
        GameManager.onGameOver.Unsubscribe(_countDeath);
        PlayerOverdrive.onOverdriveBegun.Unsubscribe(_countOverdrive!);
        EnemyManager.onRunBegun.Unsubscribe(_beginRun!);
        EnemyManager.onWaveBegun.Unsubscribe(_beginWave!);
        EnemyManager.onEnemyPlaced.Unsubscribe(_countSpawn!);
        EnemyController.onKilled.Unsubscribe(_countKill!);
        MissileSystem.onMissileLaunched.Unsubscribe(_countMissile!);
        LootItem.onPickedUp.Unsubscribe(_countPickup!);
        PlayerController.onPowerUp.Unsubscribe(_notePowerLevel!);
        GameManager.onContinueGranted.Unsubscribe(_countContinue!);
    }

    /// <summary>A new run (a new wave director): everything counted so far is dropped.</summary>
    private void BeginRun()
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
    private void BeginWave(int wave)
    {
        if (_spareWaves.TryPop(out var record)) record.Reuse(wave);
        else record = new WaveSpawns(wave, _spawnNames);
        _waves.Add(record);
    }

    /// <summary>Makes the records of <paramref name="count"/> waves ahead, so that runs this long start their waves without allocating.</summary>
    public void ReserveWaves(int count)
    {
        if (_waves.Capacity < count) _waves.Capacity = count;
        for (int i = _waves.Count + _spareWaves.Count; i < count; i++) _spareWaves.Push(new WaveSpawns(0, _spawnNames));
    }

    /// <summary>One copy of <paramref name="template"/> placed for <paramref name="wave"/> (the wave whose script placed it or started its stream).</summary>
    private void CountSpawn(int wave, ObjectTemplate template)
    {
        if (!_spawnKinds.TryGetValue(template, out int kind)) return;
        for (int i = _waves.Count - 1; i >= 0; i--)
        {
            if (_waves[i].Wave != wave) continue;
            _waves[i].Add(kind);
            return;
        }
    }

    /// <summary>A scene became active (scene changes only).</summary>
    public void CountScene(string name) => _scenes.Add(name);

    /// <summary>The run under way was continued by a granted reward.</summary>
    private void CountContinue()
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

    private void CountPickup(LootItem item)
    {
        if (item.World != World || (uint)item.pickupKind >= (uint)_pickups.Length) return;
        _pickups[item.pickupKind]++;
    }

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
        for (int k = 0; k < _pickupNames.Length; k++) writer.WriteNumber(_pickupNames[k], _pickups[k]);
        writer.WriteEndObject();
        writer.WriteNumber("maxPowerLevel", MaxPowerLevel);
        writer.WriteStartArray("waves");
        for (int i = 0; i < _waves.Count; i++)
        {
            var record = _waves[i];
            writer.WriteStartObject();
            writer.WriteNumber("wave", record.Wave);
            writer.WriteStartObject("spawned");
            for (int k = 0; k < _spawnNames.Length; k++)
            {
                int n = record[k];
                if (n > 0) writer.WriteNumber(_spawnNames[k], n);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
