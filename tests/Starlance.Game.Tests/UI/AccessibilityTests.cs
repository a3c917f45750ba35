/*
 * Checks the two accessibility preferences, reduced flashing and high-contrast shots, by their
 * effect on the running game and through the toggles in the options. The preferences are reached
 * through GameManager.Instance, so each test builds its run before it touches them. Lights and sky
 * are checked one tick after a change, shots at their next firing, and labels straight after the
 * click.
 */
using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Engine.Rendering;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Content.UI;
using Starlance.Game.Frame;
using Starlance.Game.Tests.Enemies;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class AccessibilityTests
{
    private static GamePreferences Preferences => GameManager.Instance.preferences!;

    [Fact]
    public void ReduceFlashingCapsEveryLightAndSoftensTheSkysTintAtOnceAndBack()
    {
        using var run = new GamePlayRun();
        var limit = run.World.FindComponent<FlashingLimit>()!;
        run.Tick();
        // Positive infinity stands for no cap, so full brightness needs no special case.
        Assert.Equal(float.PositiveInfinity, run.World.Rendering.LightCap);
        Assert.Equal(PowerTuning.BackdropOverdriveTint, limit.skyMaterial.Color);

        Preferences.ReduceFlashing = true;
        run.Tick();
        Assert.Equal(LightTuning.ReducedLightCap, run.World.Rendering.LightCap);
        Assert.Equal(LightTuning.ReducedSkyTint, limit.skyMaterial.Color);
        // Guards the tuning values themselves: with a cap at or above the small explosion's
        // intensity the checks above would still pass, yet that blast would be as bright as
        // before.
        Assert.True(LightTuning.ReducedLightCap < LightTuning.ExplosionSmallIntensity, "a blast is capped below its flash");

        Preferences.ReduceFlashing = false;
        run.Tick();
        Assert.Equal(float.PositiveInfinity, run.World.Rendering.LightCap);
        Assert.Equal(PowerTuning.BackdropOverdriveTint, limit.skyMaterial.Color);
    }

    [Theory]
    [InlineData("Enemy Orb 0", ArtNames.EnemyOrb, ArtNames.EnemyOrbRimmed)]
    [InlineData("Enemy Bolt Aimed", ArtNames.EnemyBolt, ArtNames.EnemyBoltRimmed)]
    public void EachFiringTakesThePictureOfTheContrastSetting(string template, string plain, string rimmed)
    {
        using var run = new EnemyRun();
        var assets = GamePlayRun.Assets;
        Preferences.HighContrastShots = true;
        var shot = run.Place<SpriteRenderer>(template, new Vector3(0f, 3f, 0f));
        Assert.Same(assets.Sprite(rimmed), shot.Sprite);
        shot.GameObject.SetActive(false);

        Preferences.HighContrastShots = false;
        // Pooled copies are used again, so the one that took the rimmed picture comes round too.
        // The copies placed here stay active, and as many are placed as the pool holds, so a
        // picture left over from the earlier firing would show.
        int copies = PoolManager.prefabs_Dic[run.Template(template)].ParentTransform.ChildCount;
        for (int i = 0; i < copies; i++)
        {
            var again = run.Place<SpriteRenderer>(template, new Vector3(0f, 3f, 0f));
            Assert.Same(assets.Sprite(plain), again.Sprite);
        }
    }

    [Fact]
    public void TheOptionsTogglesTurnTheSettingsOverAndSayHowTheyStand()
    {
        using var run = new GamePlayRun();
        run.Keys(InputKeys.Escape);
        run.Keys(InputKeys.Down);
        run.Keys(InputKeys.Enter); // Options
        // Looks the toggle up on each call, so the text is the current one after a click.
        string Label(string name) => Toggle(run, name).label.Content;
        Assert.Equal("Flashes: Full", Label(GamePlayMenus.FlashingButton));

        Click(run, GamePlayMenus.FlashingButton);
        Click(run, GamePlayMenus.ShotRimsButton);
        Assert.True(Preferences.ReduceFlashing);
        Assert.True(Preferences.HighContrastShots);
        Assert.Equal("Flashes: Reduced", Label(GamePlayMenus.FlashingButton));
        Assert.Equal("Shot rims: On", Label(GamePlayMenus.ShotRimsButton));
    }

    private static SettingToggle Toggle(GamePlayRun run, string name)
    {
        var buttons = new List<Button>();
        foreach (var canvas in run.World.Widgets.Canvases) canvas.GameObject.GetComponentsInChildren(buttons);
        return buttons.First(b => b.Name == name).GameObject.GetComponent<SettingToggle>()!;
    }

    private static void Click(GamePlayRun run, string name)
    {
        // A click is a press and a release at the button's centre on screen, so the toggle is
        // worked through the widgets and not by calling its method.
        var center = Toggle(run, name).GameObject.GetComponent<Button>()!.GetScreenRect().Center;
        run.Hold(center);
        run.Release(center);
    }
}
