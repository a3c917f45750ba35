using Starlance.Game.Content.Tuning;
using Starlance.Game.Stats;

namespace Starlance.Game.Tests.Enemies;

/// <summary>One wave's spawn script, run on its own with the ship out of play, read back from what it placed.</summary>
[Collection("GameStatics")]
public sealed class WaveScriptTests
{
    private const float W = EnemyTuning.WaitSpawnTime;

    private static (WaveSpawns Spawned, int Listed, int StepsTaken) RunScript(int wave, ulong seed = 3)
    {
        using var run = new EnemyRun(seed);
        run.Ship.GameObject.SetActive(false);
        var director = run.Director;
        director.wave_Number = wave;
        run.Stats.BeginRun();
        director.StartRoutine("EnemySpawn_Coroutine", director.EnemySpawn_Coroutine());
        int ticks = 0;
        while (director.wave_Number == wave && ticks < 60 * 60) { run.Tick(); ticks++; }
        int listed = director.enemies_List.Count;
        // Let the streams that the script started run out (20 mines take 10 s).
        run.Seconds(12f);
        var record = Assert.Single(run.Stats.Waves);
        Assert.Equal(wave, record.Wave);
        return (record, listed, (int)MathF.Round(ticks / 60f / W));
    }

    public static TheoryData<int> NormalWaves => [1, 2, 3, 4, 5, 6, 8, 9, 10, 11, 12, 13, 14, 16, 19, 20, 29, 40, 50, 59];

    [Theory]
    [MemberData(nameof(NormalWaves))]
    public void ANormalWaveTakesItsStepsByNumber(int n)
    {
        var (spawned, listed, steps) = RunScript(n);
        Assert.InRange(spawned[SpawnKind.Upper], 1, 2);
        Assert.Equal(n >= 2 ? n % 10 : 0, spawned[SpawnKind.Flyer]);
        if (n >= 3) Assert.InRange(spawned[SpawnKind.Middle], 1, 2);
        else Assert.Equal(0, spawned[SpawnKind.Middle]);
        Assert.Equal(n >= 4 ? 1 : 0, spawned[SpawnKind.Line]);
        if (n < 6) Assert.Equal(0, spawned[SpawnKind.Mine]);
        else if (n % 10 == 0) Assert.Equal(Math.Min(5 * (n / 10), 20), spawned[SpawnKind.Mine]);
        else Assert.InRange(spawned[SpawnKind.Mine], 1, 4);
        Assert.Equal(n >= 13 ? 1 : 0, spawned[SpawnKind.Chasing]);
        if (n >= 9) Assert.True(spawned[SpawnKind.Bomb] >= 1);
        else Assert.Equal(0, spawned[SpawnKind.Bomb]);
        for (var boss = SpawnKind.Boss0; boss <= SpawnKind.Boss3; boss++) Assert.Equal(0, spawned[boss]);

        // Steps 1 to 4 each end with a pause when taken, and step 6's pause always comes.
        int expectedSteps = 1 + (n >= 2 ? 1 : 0) + (n >= 3 ? 1 : 0) + (n >= 4 ? 1 : 0) + 1;
        Assert.Equal(expectedSteps, steps);
        // Everything that holds the wave open is on the list when the script ends.
        Assert.Equal(spawned[SpawnKind.Upper] + spawned[SpawnKind.Middle] + spawned[SpawnKind.Line] + spawned[SpawnKind.Chasing], listed);
    }

    [Theory]
    [InlineData(15, SpawnKind.Boss0)]
    [InlineData(30, SpawnKind.Boss1)]
    [InlineData(45, SpawnKind.Boss2)]
    [InlineData(60, SpawnKind.Boss3)]
    [InlineData(75, SpawnKind.Boss0)]
    [InlineData(90, SpawnKind.Boss2)]
    [InlineData(120, SpawnKind.Boss3)]
    [InlineData(150, SpawnKind.Boss1)]
    public void EveryFifteenthWaveIsOneBossAndBombs(int n, SpawnKind boss)
    {
        var (spawned, listed, steps) = RunScript(n);
        Assert.Equal(1, spawned[boss]);
        Assert.True(spawned[SpawnKind.Bomb] >= 1);
        Assert.Equal(1 + spawned[SpawnKind.Bomb], spawned.Total);
        Assert.Equal(1, listed);
        Assert.Equal(1, steps);
    }

    [Theory]
    [InlineData(15, 0)]
    [InlineData(30, 1)]
    [InlineData(45, 2)]
    [InlineData(60, 3)]
    [InlineData(90, 2)]
    [InlineData(105, 0)]
    [InlineData(120, 3)]
    [InlineData(135, 2)]
    [InlineData(150, 1)]
    [InlineData(165, 0)]
    [InlineData(180, 3)]
    public void BossNumbersFollowTheMultiplesInOrder(int wave, int boss) =>
        Assert.Equal(boss, WaveTuning.Rules.BossNumber(wave));
}
