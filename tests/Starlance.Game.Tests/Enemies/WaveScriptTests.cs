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
        run.BeginRun();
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

    /// <summary>A few mines drawn at random (one to four) rather than a count fixed by the wave.</summary>
    private const int SomeMines = -1;

    /// <summary>
    /// What each normal wave places: curve flyers, whether middle gunships come, straight-line
    /// flyers, mines, chasing enemies, whether bombs come, and the script's length in pauses.
    /// Upper gunships come on every wave, one or two.
    /// </summary>
    public static TheoryData<int, int, bool, int, int, int, bool, int> NormalWaves => new()
    {
        // wave, flyers, middle, line, mines, chasing, bombs, pauses
        { 1, 0, false, 0, 0, 0, false, 2 },
        { 2, 2, false, 0, 0, 0, false, 3 },
        { 3, 3, true, 0, 0, 0, false, 4 },
        { 4, 4, true, 1, 0, 0, false, 5 },
        { 5, 5, true, 1, 0, 0, false, 5 },
        { 6, 6, true, 1, SomeMines, 0, false, 5 },
        { 8, 8, true, 1, SomeMines, 0, false, 5 },
        { 9, 9, true, 1, SomeMines, 0, true, 5 },
        { 10, 0, true, 1, 5, 0, true, 5 },
        { 11, 1, true, 1, SomeMines, 0, true, 5 },
        { 12, 2, true, 1, SomeMines, 0, true, 5 },
        { 13, 3, true, 1, SomeMines, 1, true, 5 },
        { 14, 4, true, 1, SomeMines, 1, true, 5 },
        { 16, 6, true, 1, SomeMines, 1, true, 5 },
        { 19, 9, true, 1, SomeMines, 1, true, 5 },
        { 20, 0, true, 1, 10, 1, true, 5 },
        { 29, 9, true, 1, SomeMines, 1, true, 5 },
        { 40, 0, true, 1, 20, 1, true, 5 },
        { 50, 0, true, 1, 20, 1, true, 5 },
        { 59, 9, true, 1, SomeMines, 1, true, 5 },
    };

    [Theory]
    [MemberData(nameof(NormalWaves))]
    public void ANormalWavePlacesWhatItsNumberCallsFor(int n, int flyers, bool middle, int line, int mines, int chasing, bool bombs, int pauses)
    {
        var (spawned, listed, steps) = RunScript(n);
        Assert.InRange(spawned["upper"], 1, 2);
        Assert.Equal(flyers, spawned["flyer"]);
        if (middle) Assert.InRange(spawned["middle"], 1, 2);
        else Assert.Equal(0, spawned["middle"]);
        Assert.Equal(line, spawned["line"]);
        if (mines == SomeMines) Assert.InRange(spawned["mine"], 1, 4);
        else Assert.Equal(mines, spawned["mine"]);
        Assert.Equal(chasing, spawned["chasing"]);
        if (bombs) Assert.True(spawned["bomb"] >= 1);
        else Assert.Equal(0, spawned["bomb"]);
        foreach (var boss in (string[])["boss0", "boss1", "boss2", "boss3"]) Assert.Equal(0, spawned[boss]);
        Assert.Equal(pauses, steps);
        // Everything that holds the wave open is on the list when the script ends.
        Assert.Equal(spawned["upper"] + spawned["middle"] + spawned["line"] + spawned["chasing"], listed);
    }

    [Theory]
    [InlineData(15, "boss0")]
    [InlineData(30, "boss1")]
    [InlineData(45, "boss2")]
    [InlineData(60, "boss3")]
    [InlineData(75, "boss0")]
    [InlineData(90, "boss2")]
    [InlineData(120, "boss3")]
    [InlineData(150, "boss1")]
    public void EveryFifteenthWaveIsOneBossAndBombs(int n, string boss)
    {
        var (spawned, listed, steps) = RunScript(n);
        Assert.Equal(1, spawned[boss]);
        Assert.True(spawned["bomb"] >= 1);
        Assert.Equal(1 + spawned["bomb"], spawned.Total);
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
