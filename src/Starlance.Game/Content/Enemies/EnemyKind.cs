using Starlance.Engine.Objects;
using Starlance.Game.Content.Loot;
using Starlance.Game.Content.Tuning;
using Starlance.Procedural.Painting;

namespace Starlance.Game.Content.Enemies;

/// <summary>
/// One kind of enemy, as <see cref="EnemyRoster"/> registers it on one line: everything the
/// program's lists of enemies are made from (the art jobs, the templates and their pools, the
/// director's arrays, the run's figures).
/// </summary>
/// <param name="Name">The template's name (its pool's too).</param>
/// <param name="Art">The sprite's name in the game atlas.</param>
/// <param name="Painter">Paints the sprite.</param>
/// <param name="Profile">Its numbers, from <see cref="EnemyTuning"/>.</param>
/// <param name="Recipe">How a copy is put together: which body, which behaviour.</param>
/// <param name="Patterns">The shot patterns it fires, from the enemy shot templates; none for a kind that does not fire.</param>
/// <param name="Drops">Its drop table, drawn in order; empty for a kind that drops nothing.</param>
/// <param name="Slot">The director's array it is drawn from.</param>
/// <param name="StatsName">What the run's figures count it as under "spawned" (kinds may share one).</param>
public sealed record EnemyKind(
    string Name,
    string Art,
    Func<PixelCanvas> Painter,
    EnemyProfile Profile,
    EnemyRecipe Recipe,
    Func<EnemyShotTemplates, ObjectTemplate[][]> Patterns,
    PickupDrop[] Drops,
    DirectorSlot Slot,
    string StatsName)
{
    /// <summary>For a kind that fires nothing.</summary>
    public static ObjectTemplate[][] NoPatterns(EnemyShotTemplates shots) => [];

    /// <summary>
    /// Whether the director reads its paddings from its <c>MoveEnemy</c>: every kind's but the curve
    /// flyers', which take the wave rules' padding.
    /// </summary>
    public bool PlacedByMover => Slot != DirectorSlot.Flyer;
}
