using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Routines;
using Starlance.Game.Frame;

namespace Starlance.Game.Enemies;

/// <summary>
/// The wave director and the main loop of play. It keeps the run's roster (the wave number and the
/// listed enemies that hold the current wave open), runs the waves one after another (wait for an
/// empty list, pause, banner, the wave's spawn script), and places the enemies through its
/// formations: one or two gunships at a time, bosses, chasing enemies, straight-line flyers, and
/// the timed streams of curve flyers, mines and bombs.
/// </summary>
public sealed class EnemyManager : Singleton<EnemyManager>
{
    /// <summary>Raised as a director is created: a new run begins.</summary>
    public static readonly Notification<EnemyManager> onRunBegun = new();

    /// <summary>Raised as a wave's spawn script starts; the director's <see cref="wave_Number"/> is that wave's.</summary>
    public static readonly Notification<EnemyManager> onWaveBegun = new();

    /// <summary>Raised for every enemy the formations and streams place (a pair raises it twice).</summary>
    public static readonly Notification<EnemyPlacement> onEnemyPlaced = new();

    /// <summary>The wave being announced or spawned; raised by one at the end of each spawn script.</summary>
    public int wave_Number;

    /// <summary>Declared for the scene's controls; nothing reads it.</summary>
    public int enemy_Number;

    /// <summary>The listed enemies: those that hold the current wave open.</summary>
    public List<GameObject> enemies_List = null!;

    /// <summary>The standard pause.</summary>
    public WaitForSeconds waitSpawn_Interval = null!;

    /// <summary>Until the list is empty; tested once per frame.</summary>
    public WaitUntil waitNoEnemy_Until = null!;

    /// <summary>The wave loop runs only while this is set.</summary>
    public bool isSpawn_Enemy;

    /// <summary>Gunships for the upper anchors.</summary>
    public ObjectTemplate[] moveEnemyPrefabs_Arr = [];

    /// <summary>Curve flyers.</summary>
    public ObjectTemplate[] flyEnemyPrefabs_Arr = [];

    /// <summary>Gunships for the middle anchors.</summary>
    public ObjectTemplate[] moverEnemy_Middle_Prefabs_Arr = [];

    /// <summary>Straight-line flyers.</summary>
    public ObjectTemplate[] moveLineRandomSpawnEnemy_Prefabs_Arr = [];

    public ObjectTemplate[] mine_Prefabs_Arr = [];
    public ObjectTemplate[] bomb_Prefabs_Arr = [];

    /// <summary>Bosses, by boss number.</summary>
    public ObjectTemplate[] boss_Prefabs_Arr = [];

    public ObjectTemplate[] chasing_Enemy_Prefabs_Arr = [];

    /// <summary>Seconds of the standard pause.</summary>
    public float waitSpawn_Time;

    /// <summary>The wave banner (it carries a <see cref="WaveUI"/>); inactive between announcements.</summary>
    public GameObject waveUI = null!;

    /// <summary>The script's numbers: when each kind joins, the boss cadence, mine counts, stream spacing.</summary>
    public WaveRules waveRules = null!;

    private WaitForSeconds flyerStream_Interval = null!;
    private WaitForSeconds mineStream_Interval = null!;

    /// <summary>
    /// The templates' own settings (paddings) as the formations read them; the content passes the
    /// program's, made ahead for every kind of its roster. Settings not made ahead are read from a
    /// copy the first time a template is placed.
    /// </summary>
    public TemplateMovers templateMovers = new();

    // The wave number the spawn script that started last is for.
    private int scriptWave;

    /// <summary>The boxes of the wave loop, the spawn script and the streams are made with the director, so the first waves start them without allocating.</summary>
    public EnemyManager()
    {
        wave_Number = 1;
        PrepareRoutine(LoopSpawnEnemy_Coroutine());
        PrepareRoutine(EnemySpawn_Coroutine());
        PrepareRoutine(Show_FlyEnemyLoop_Coroutine());
        PrepareRoutine(Show_Mine_Enemy_Coroutine(0));
        PrepareRoutine(Show_Bomb_Coroutine());
    }

    public int Wave_Num => wave_Number;

    /// <summary>A listed enemy picked at random, or none when the list is empty.</summary>
    public GameObject? RandomEnemy =>
        enemies_List.Count == 0 ? null : enemies_List[World.Random.Range(0, enemies_List.Count)];

    public GameObject WaveUI => waveUI;

    /// <summary>The wave whose spawn script started last in this run (0 before the first).</summary>
    public int ScriptWave => scriptWave;

    /// <summary>Registers; an empty list; the waits; a new run is announced.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        enemies_List = new List<GameObject>(32);
        waitSpawn_Interval = new WaitForSeconds(waitSpawn_Time);
        waitNoEnemy_Until = new WaitUntil(() => enemies_List.Count == 0);
        flyerStream_Interval = new WaitForSeconds(waveRules.FlyerStreamGap);
        mineStream_Interval = new WaitForSeconds(waveRules.MineStreamGap);
        onRunBegun.Raise(this);
    }

    /// <summary>The wave loop starts with the scene's first frame.</summary>
    protected override void OnFirstFrame() => StartRoutine(nameof(LoopSpawnEnemy_Coroutine), LoopSpawnEnemy_Coroutine());

    /// <summary>Takes the first occurrence of <paramref name="enemy"/> off the list; an enemy not listed changes nothing.</summary>
    public void RemoveFromList(GameObject enemy)
    {
        // Deactivations during the scene's own set-up can come before the list exists.
        enemies_List?.Remove(enemy);
    }

    public void IsSpawnEnemy(bool value) => isSpawn_Enemy = value;

    // ----- The wave loop and the spawn script -----

    /// <summary>Wave after wave: wait for an empty list, stop the last bombs, pause, banner, spawn script.</summary>
    internal async RoutineScript LoopSpawnEnemy_Coroutine()
    {
        while (isSpawn_Enemy && GameManager.GameState != GameState.GameOver)
        {
            await waitNoEnemy_Until;
            StopRoutines(nameof(Show_Bomb_Coroutine));
            await waitSpawn_Interval;
            if (GameManager.GameState == GameState.GameOver) break;
            waveUI.SetActive(true);
            await waitSpawn_Interval;
            waveUI.SetActive(false);
            await StartRoutine(nameof(EnemySpawn_Coroutine), EnemySpawn_Coroutine()).End;
        }
    }

    /// <summary>One wave's script, read top to bottom; a boss wave brings a boss instead.</summary>
    internal async RoutineScript EnemySpawn_Coroutine()
    {
        var rules = waveRules;
        int n = scriptWave = wave_Number;
        onWaveBegun.Raise(this);
        if (n % rules.BossWaveEvery == 0)
        {
            Show_Boss_Enemy(rules.BossNumber(n));
            await waitSpawn_Interval;
        }
        else
        {
            Show_A_B_Enemy();
            await waitSpawn_Interval;
            if (n >= rules.FlyersFrom)
            {
                Show_Fly_Enemy();
                await waitSpawn_Interval;
            }
            if (n >= rules.MiddleFrom)
            {
                Show_C_D_Enemy();
                await waitSpawn_Interval;
            }
            if (n >= rules.LineFrom)
            {
                Show_MoveLine_Enemy(moveLineRandomSpawnEnemy_Prefabs_Arr);
                await waitSpawn_Interval;
            }
            if (n >= rules.MinesFrom)
            {
                StartRoutine(nameof(Show_Mine_Enemy_Coroutine), Show_Mine_Enemy_Coroutine(MineCount(n)));
                if (n >= rules.ChasingFrom) Show_Chasing_Enemy();
            }
            await waitSpawn_Interval;
        }
        // The bombs begin from their wave on, and the next wave is up.
        if (n >= rules.BombsFrom) StartRoutine(nameof(Show_Bomb_Coroutine), Show_Bomb_Coroutine());
        wave_Number = n + 1;
    }

    /// <summary>Mines of a wave: a fixed count on round waves, otherwise a few at random.</summary>
    private int MineCount(int wave) =>
        wave % waveRules.MineRoundEvery == 0 ? waveRules.RoundMines(wave) : World.Random.Range(waveRules.LeastMines, waveRules.MinesBound);

    // ----- Formations -----

    /// <summary>One gunship at the upper middle, or one at the upper left or right, or a pair at both.</summary>
    internal void Show_A_B_Enemy() =>
        ShowPairFormation(moveEnemyPrefabs_Arr, PosType.middle_Pos, PosType.left_Pos, PosType.right_Pos);

    /// <summary>The same draws for the middle anchors: the gunships enter from beyond the side edges.</summary>
    internal void Show_C_D_Enemy() =>
        ShowPairFormation(moverEnemy_Middle_Prefabs_Arr, PosType.middle_Center_Pos, PosType.leftMiddle_Pos, PosType.rightMiddle_Pos);

    private void ShowPairFormation(ObjectTemplate[] templates, PosType middle, PosType left, PosType right)
    {
        var template = RandomEntry(templates);
        var mover = MoverOf(template);
        var random = World.Random;
        float r1 = random.Value;
        // The second draw is made only when the first does not choose the middle.
        var slot = r1 > waveRules.PairMiddleAbove ? FormationSlot.Middle : waveRules.PairSlot(r1, random.Value);
        switch (slot)
        {
            case FormationSlot.Middle:
                Spawn_FixMoveEnemy(template, mover, middle);
                break;
            case FormationSlot.Left:
                Spawn_FixMoveEnemy(template, mover, left);
                break;
            case FormationSlot.Right:
                Spawn_FixMoveEnemy(template, mover, right);
                break;
            default:
                Spawn_FixMoveEnemy(template, mover, left);
                Spawn_FixMoveEnemy(template, mover, right);
                Count(wave_Number, template);
                break;
        }
        Count(wave_Number, template);
    }

    /// <summary>The chasing enemy's anchor: the upper row when the first draw is above one half, the middle row otherwise; the left one when the second is.</summary>
    public static PosType ChasingAnchor(float r1, float r2) =>
        r1 > 0.5f
            ? (r2 > 0.5f ? PosType.left_Pos : PosType.right_Pos)
            : (r2 > 0.5f ? PosType.leftMiddle_Pos : PosType.rightMiddle_Pos);

    internal void Show_Boss_Enemy(int bossNumber)
    {
        var template = boss_Prefabs_Arr[bossNumber % boss_Prefabs_Arr.Length];
        Spawn_FixMoveEnemy(template, MoverOf(template), PosType.middle_Pos);
        Count(wave_Number, template);
    }

    internal void Show_Chasing_Enemy()
    {
        var template = RandomEntry(chasing_Enemy_Prefabs_Arr);
        Spawn_ChasingEnemy(template, MoverOf(template));
        Count(wave_Number, template);
    }

    internal void Show_MoveLine_Enemy(ObjectTemplate[] templates)
    {
        var template = RandomEntry(templates);
        Spawn_MoveLineEnemy(template, MoverOf(template));
        Count(wave_Number, template);
    }

    internal void Show_Fly_Enemy() => StartRoutine(nameof(Show_FlyEnemyLoop_Coroutine), Show_FlyEnemyLoop_Coroutine());

    /// <summary>A stream of curve flyers, one template and one side for all; the count follows the wave number's last digit.</summary>
    private async RoutineScript Show_FlyEnemyLoop_Coroutine()
    {
        int wave = wave_Number;
        var template = RandomEntry(flyEnemyPrefabs_Arr);
        bool isRight = World.Random.Value > 0.5f;
        // The count is read anew before each flyer: the wave number moves on when the script ends.
        for (int placed = 0; placed < wave_Number % waveRules.FlyerCycle; placed++)
        {
            Spawn_FixFlyEnemy(template, isRight, isRight ? PosType.right_Pos : PosType.left_Pos);
            Count(wave, template);
            await flyerStream_Interval;
        }
    }

    /// <summary>A stream of <paramref name="count"/> mines across the top, each of a template drawn anew.</summary>
    internal async RoutineScript Show_Mine_Enemy_Coroutine(int count)
    {
        int wave = wave_Number;
        for (int placed = 0; placed < count; placed++)
        {
            var template = RandomEntry(mine_Prefabs_Arr);
            FixSpawn_Enemy(template, MoverOf(template));
            Count(wave, template);
            await mineStream_Interval;
        }
    }

    /// <summary>One bomb now, then one every pause, until the wave loop stops it or the game is over.</summary>
    internal async RoutineScript Show_Bomb_Coroutine()
    {
        int wave = wave_Number;
        while (GameManager.GameState != GameState.GameOver)
        {
            var template = RandomEntry(bomb_Prefabs_Arr);
            FixSpawn_Bomb(template, MoverOf(template));
            Count(wave, template);
            await waitSpawn_Interval;
        }
    }

    // ----- Placement -----

    private void Spawn_FixMoveEnemy(ObjectTemplate template, MoveEnemy mover, PosType pos)
    {
        var entry = ViewPort.Instance.GetSpwanPosition(mover.Padding_X, mover.Padding_Y, pos);
        var copy = PoolManager.Release(template, entry);
        copy.GetComponent<MoveEnemy>()!.SetSpawnPos(pos);
        enemies_List.Add(copy);
    }

    private void Spawn_ChasingEnemy(ObjectTemplate template, MoveEnemy mover)
    {
        var random = World.Random;
        float r1 = random.Value;
        float r2 = random.Value;
        var pos = ChasingAnchor(r1, r2);
        var entry = ViewPort.Instance.GetSpwanPosition(mover.Padding_X, mover.Padding_Y, pos);
        var copy = PoolManager.Release(template, entry);
        copy.SetActive(false);
        copy.GetComponent<MoveEnemy>()!.SetSpawnPos(pos);
        copy.SetActive(true);
        enemies_List.Add(copy);
    }

    private void Spawn_MoveLineEnemy(ObjectTemplate template, MoveEnemy mover)
    {
        var random = World.Random;
        var pos = random.Value > 0.5f ? PosType.left_Pos : PosType.right_Pos;
        var entry = ViewPort.Instance.GetSpwanPosition(mover.Padding_X, mover.Padding_Y, pos);
        GameObject copy;
        if (random.Value > 0.5f)
        {
            copy = PoolManager.Release(template, entry);
        }
        else
        {
            // From below: at the mirror point under the bottom edge, turned half round to fly up.
            copy = PoolManager.Release(template, -entry);
            copy.SetActive(false);
            copy.Transform.Rotation = PortableRotation.FromAxisAngle(Vector3.UnitZ, MathF.PI);
        }
        copy.SetActive(false);
        var line = copy.GetComponent<MoveEnemy>()!;
        line.SetSpawnPos(pos);
        line.isFix = false;
        copy.SetActive(true);
        enemies_List.Add(copy);
    }

    private void Spawn_FixFlyEnemy(ObjectTemplate template, bool isRight, PosType pos)
    {
        var entry = ViewPort.Instance.GetSpwanPosition(waveRules.FlyerPadding, waveRules.FlyerPadding, pos);
        var copy = PoolManager.Release(template, entry);
        copy.SetActive(false);
        copy.GetComponent<FlyEnemy>()!.SetSpawnPos(isRight);
        copy.SetActive(true);
    }

    private void FixSpawn_Enemy(ObjectTemplate template, MoveEnemy mover) =>
        PoolManager.Release(template, ViewPort.Instance.GetSpwanPosition(mover.Padding_X, mover.Padding_Y));

    private void FixSpawn_Bomb(ObjectTemplate template, MoveEnemy mover) =>
        PoolManager.Release(template, ViewPort.Instance.GetSpwanPosition(mover.Padding_X, mover.Padding_Y));

    private ObjectTemplate RandomEntry(ObjectTemplate[] templates) => templates[World.Random.Range(0, templates.Length)];

    /// <summary>The template's own <see cref="MoveEnemy"/> settings, read from one detached copy made the first time.</summary>
    private MoveEnemy MoverOf(ObjectTemplate template) => templateMovers.Of(template);

    private void Count(int wave, ObjectTemplate template) => onEnemyPlaced.Raise(new EnemyPlacement(this, wave, template));
}
