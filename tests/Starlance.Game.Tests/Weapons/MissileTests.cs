/*
 * Checks the player's missile: its direct hit, its area blast, its change of speed and its homing.
 * An EnemyRun supplies the world, the ship, the enemy director, the pools and a record of the
 * sounds played. Tests set the director's enemies_List before releasing a missile, because the
 * missile takes its target from that list on release. They then let time run and read health,
 * Blasts and the played sounds.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Game.Content;
using Starlance.Game.Content.Sound;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Tests.Enemies;
using Starlance.Game.Weapons;

namespace Starlance.Game.Tests.Weapons;

/// <summary>
/// PoolManager is reached through static calls, and xUnit runs the classes of one collection one
/// after another, so other classes in this collection do not use the pools at the same time.
/// </summary>
[Collection("GameStatics")]
public sealed class MissileTests
{
    /// <summary>A placed gunship that cannot die of a missile, so the damage it takes can be read.</summary>
    private static MoveEnemy Sturdy(EnemyRun run, Vector3 at)
    {
        // With no move speed the gunship stays where it was placed, which keeps its distance from
        // the blast known.
        var enemy = run.Place<MoveEnemy>("Gunship A", at);
        enemy.moveSpeed = 0f;
        enemy.maxHealth = 10000f;
        enemy.curHealth = 10000f;
        return enemy;
    }

    /// <summary>
    /// Counts over the whole run so far, so a test compares totals and not the sounds since its
    /// last check.
    /// </summary>
    private static int Plays(EnemyRun run, string sound) => run.Run.Sound.OneShots.Count(s => s.Clip.Name == sound);

    [Fact]
    public void TheBlastHurtsEnemiesInRangeOnTheEnemyLayersAndSparesTheShipAndTheRest()
    {
        using var run = new EnemyRun();
        run.Director.enemies_List.Clear();
        // Released only to read the radius and damage values the targets are laid out by, then
        // switched off so that it does not fly into them.
        var missile = PoolManager.Release(run.Template("Player Missile"), new Vector3(0f, 0f, 0f)).GetComponent<PlayerMissile>()!;
        missile.GameObject.SetActive(false);
        var struck = Sturdy(run, new Vector3(0f, 0.8f, 0f));
        // At 0.6 of the radius to the side, this gunship is inside the blast but off the missile's
        // path, so it takes the blast without the direct hit.
        var near = Sturdy(run, new Vector3(missile.explosion_Radius * 0.6f, 1f, 0f));
        var far = Sturdy(run, new Vector3(0f, 0.8f + missile.explosion_Radius * 2.5f, 0f));
        var otherLayer = Sturdy(run, new Vector3(-missile.explosion_Radius * 0.6f, 1f, 0f));
        // It mirrors the near gunship on the other side, so the layer alone explains why it is
        // spared.
        otherLayer.GameObject.Layer = Layers.EnemyShot;
        // Past the gunships' entry protection, during which shots pass through them.
        while (struck.move_Enemy_Collider.IsTrigger) run.Tick();
        // The ship stands well within reach of the blast, so its unchanged health shows that it is
        // left out and not just too far away.
        run.MoveShip(new Vector3(0.4f, 0.6f, 0f));
        float shipHealth = run.Ship.curHealth;
        run.Ship.player_Collider2D.IsTrigger = true;

        var fired = PoolManager.Release(run.Template("Player Missile"), new Vector3(0f, 0f, 0f)).GetComponent<PlayerMissile>()!;
        run.Seconds(0.6f);

        // The struck gunship pays twice, once for the contact and once for the blast around it;
        // the near one pays for the blast only.
        Assert.Equal(10000f - missile.damage - missile.missileDamage, struck.curHealth, 2);
        Assert.Equal(10000f - missile.missileDamage, near.curHealth, 2);
        Assert.Equal(10000f, far.curHealth);
        Assert.Equal(10000f, otherLayer.curHealth);
        Assert.Equal(shipHealth, run.Ship.curHealth);
        Assert.Equal(1, Plays(run, SoundNames.MissileExplode));
        Assert.Equal(1, fired.Blasts);
        Assert.False(fired.GameObject.ActiveSelf, "a missile that struck a combatant is spent");
    }

    [Fact]
    public void AMissileThatTouchesNoCombatantExplodesFliesOnAndExplodesAgain()
    {
        using var run = new EnemyRun();
        run.Director.enemies_List.Clear();
        // The walls are on the enemy layer and have colliders but no character, so a contact sets
        // off the blast without using up the missile. The first is reached within 0.3 seconds, the
        // second during the following second.
        foreach (float y in new[] { 0.6f, 4f })
        {
            var wall = new GameObject("Wall") { Layer = Layers.Enemy };
            wall.Transform.Position = new Vector3(0f, y, 0f);
            wall.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 0.2f) });
            run.World.ActiveScene!.Add(wall);
        }
        var missile = PoolManager.Release(run.Template("Player Missile"), Vector3.Zero).GetComponent<PlayerMissile>()!;
        run.Seconds(0.3f);
        Assert.Equal(1, missile.Blasts);
        Assert.True(missile.GameObject.ActiveSelf);
        Assert.Equal(1, run.Run.ActiveCopies(run.Template("Missile Blast")));
        run.Seconds(1f);
        Assert.Equal(2, missile.Blasts);
        Assert.Equal(2, Plays(run, SoundNames.MissileExplode));
    }

    [Fact]
    public void AMissileWithNoListedEnemyPlaysNoTargetSoundAndFliesStraightSlowThenFast()
    {
        using var run = new EnemyRun();
        run.Director.enemies_List.Clear();
        var missile = PoolManager.Release(run.Template("Player Missile"), new Vector3(0f, -4f, 0f)).GetComponent<PlayerMissile>()!;
        Assert.Equal(0, Plays(run, SoundNames.MissileLock));
        var start = missile.Transform.Position;
        // Half the waiting time falls before the change of speed; the next full wait brings the
        // total to one and a half times it, safely past the change.
        run.Seconds(missile.waitVariableSpeed_Time * 0.5f);
        Assert.Equal(missile.lowSpeed, missile.projectile_Speed);
        run.Seconds(missile.waitVariableSpeed_Time);
        Assert.Equal(missile.highSpeed, missile.projectile_Speed);
        Assert.Equal(0f, missile.Transform.Position.X - start.X, 4);
        Assert.Equal(0, Plays(run, SoundNames.MissileLock));
    }

    [Fact]
    public void AMissileWithATargetAnnouncesItAndCurlsInOnIt()
    {
        using var run = new EnemyRun();
        run.Director.enemies_List.Clear();
        // Flying straight up from x = -1.5, the missile would pass 3.5 units to the left of this
        // gunship, so lost health means that it steered.
        var boss = Sturdy(run, new Vector3(2f, 2f, 0f));
        run.Director.enemies_List.Add(boss.GameObject);
        PoolManager.Release(run.Template("Player Missile"), new Vector3(-1.5f, -3f, 0f));
        // Read before any frame has run, so the sound has to come from the release itself.
        Assert.Equal(1, Plays(run, SoundNames.MissileLock));
        run.Seconds(2.5f);
        Assert.True(boss.curHealth < 10000f, "the missile reached its target");
    }
}
