using Starlance.Engine.Objects;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.Stats;

namespace Starlance.Game.UI;

/// <summary>
/// Keeps the side panels' run lines up to date from the game scene, every frame, without making a
/// string: the score against the best of this program's runs, the wave, the power level, the
/// missiles and the difficulty (the seed's line is set once, with the panels). The panels show while the scene lasts and the player's
/// setting is on.
/// </summary>
public sealed class SidePanelFeed : Component
{
    public SidePanels panels = null!;
    public GamePreferences preferences = null!;

    private readonly SceneShip ship = new();
    private PlayerController? player;

    protected override void OnFrame()
    {
        panels.Shown = preferences.SidePanels;
        var lines = panels.Run;
        int score = ScoreManager.Instance?.curScore ?? 0;
        lines[1].Set("Score", (ulong)Math.Max(score, 0));
        lines[2].Set("Best", (ulong)Math.Max(Math.Max(score, BestOfEarlierRuns()), 0));
        lines[3].Set("Wave", (ulong)Math.Max(EnemyManager.Instance?.Wave_Num ?? 1, 1));
        player ??= ship.For(GameObject)?.GetComponent<PlayerController>();
        // The ship's levels count from 0; a player counts from 1.
        lines[4].Set("Power", (ulong)Math.Max((player?.player_Projectile_Level ?? 0) + 1, 1));
        lines[5].Set("Missiles", (ulong)Math.Max(MissileSystem.Instance?.MissileAmount ?? 0, 0));
        var runs = GameStats.Of(World).RunList;
        lines[7].Set(DifficultyNames.Label(runs.Count > 0 ? runs[^1].Difficulty : GameManager.Instance.difficulty));
    }

    protected override void OnDeactivate() => panels.Shown = false;

    private int BestOfEarlierRuns()
    {
        var runs = GameStats.Of(World).RunList;
        int best = 0;
        // The run under way is the last; its record's score is brought up to date only when it ends.
        for (int i = 0; i < runs.Count - 1; i++) best = Math.Max(best, runs[i].Score);
        return best;
    }
}
