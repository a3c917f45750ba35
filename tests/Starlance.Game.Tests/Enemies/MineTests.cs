/*
 * Checks that a mine falls straight down at its moveSpeed, holds its fire even when given a
 * projectile and a muzzle, and takes damage as soon as it is placed. Both tests place a mine
 * through an EnemyRun of their own.
 */
using System.Numerics;
using Starlance.Game.Enemies;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class MineTests
{
    [Fact]
    public void AMineDriftsStraightDownAtItsSpeedAndNeverFires()
    {
        using var run = new EnemyRun();
        var mine = run.Place<Mine>("Mine", new Vector3(1f, 4f, 0f));
        // Speed, template and muzzle are changed while the mine is inactive, so that its
        // activation already starts with them.
        mine.GameObject.SetActive(false);
        mine.moveSpeed = 2f;
        mine.project_Template = [[run.Template("Enemy Orb 0")]];
        mine.muzzles_Arr = [mine.Transform];
        mine.GameObject.SetActive(true);
        var start = mine.Transform.Position;
        run.Seconds(1f);
        var moved = mine.Transform.Position - start;
        Assert.Equal(0f, moved.X);
        Assert.Equal(-2f, moved.Y, 1);
        run.Seconds(1f);
        Assert.Equal(-4f, (mine.Transform.Position - start).Y, 1);
        Assert.Empty(run.Active("Enemy Orb 0"));
    }

    [Fact]
    public void AMineCanBeShotFromItsFirstFrame()
    {
        using var run = new EnemyRun();
        var mine = run.Place<Mine>("Mine", new Vector3(0f, 2f, 0f));
        Assert.False(mine.move_Enemy_Collider.IsTrigger);
        Assert.False(mine.isFix);
        mine.TakeDamage(mine.curHealth);
        Assert.False(mine.GameObject.ActiveSelf);
    }
}
