/*
 * Checks that the mover settings read from an enemy template come from a single copy of it, and
 * that those settings outlive a scene reload. The first test counts builds through the template's
 * own factory. The second runs the real game scene and compares object references before and after
 * the reload.
 */
using Starlance.Engine.Objects;
using Starlance.Game.Enemies;


namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class TemplateMoversTests
{
    [Fact]
    public void A_template_is_copied_once_and_one_without_a_mover_is_named()
    {
        int builds = 0;
        var template = new ObjectTemplate("Drone", () =>
        {
            builds++;
            var go = new GameObject();
            go.AddComponent(new MoveEnemy());
            return go;
        });
        var bare = new ObjectTemplate("Rock", () => new GameObject());
        var movers = new TemplateMovers();

        movers.Prepare([template]);
        var first = movers.Of(template);

        Assert.Same(first, movers.Of(template));
        // One build covers Prepare and both lookups.
        Assert.Equal(1, builds);
        // This template's object has no MoveEnemy, so the lookup must throw and quote the
        // template's name.
        var error = Assert.Throws<InvalidOperationException>(() => movers.Of(bare));
        Assert.Contains("'Rock'", error.Message);
    }

    [Fact]
    public void Every_run_of_the_game_scene_reads_the_settings_made_with_the_templates()
    {
        using var run = new GamePlayRun(seed: 3);
        var movers = EnemyManager.Instance.templateMovers;
        var upper = EnemyManager.Instance.moveEnemyPrefabs_Arr[0];
        var boss = EnemyManager.Instance.boss_Prefabs_Arr[^1];
        // Taken before the reload, so the later checks compare against what the ended run used.
        var (upperMover, bossMover) = (movers.Of(upper), movers.Of(boss));

        run.Reload();

        // The new director is handed the same settings: it copies no template to read them.
        Assert.Same(movers, EnemyManager.Instance.templateMovers);
        Assert.Same(upperMover, EnemyManager.Instance.templateMovers.Of(upper));
        Assert.Same(bossMover, EnemyManager.Instance.templateMovers.Of(boss));
    }
}
