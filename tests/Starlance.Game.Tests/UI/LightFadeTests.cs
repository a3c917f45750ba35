/*
 * Checks how a LightFade drives the PointLight beside it: activating the object starts the flash,
 * ticks lower the intensity in a straight line from startIntensity to finalIntensity, and the end
 * of the fade disables the light. The first four tests build a bare world through WorldWith, which
 * hands back an inactive lamp, so the test chooses the moment the fade begins. The later tests
 * look for the same flash in a full GamePlayRun, on pooled effects, the overdrive trigger and the
 * muzzle. Expected intensities count 60 ticks to the second.
 */
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Effects;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

/// <summary>
/// xUnit runs classes of one collection one after another, which these tests need because they
/// reach static state such as PoolManager.prefabs_Dic.
/// </summary>
[Collection("GameStatics")]
public sealed class LightFadeTests
{
    /// <summary>A world (not yet ticked, so the frame time is still 0) with an inactive light made by <paramref name="make"/>.</summary>
    private static MiniWorld WorldWith(Func<LightFade> make, out GameObject lamp, out PointLight light)
    {
        // Held in a local because a lambda cannot capture an out parameter; the out values are
        // filled in once the world exists.
        var go = new GameObject("Lamp");
        var world = new MiniWorld(scene =>
        {
            MiniWorld.AddCameraAndManager(scene);
            // Intensity 7 differs from the start and final values used below, so a test can tell
            // an untouched light from one the fade has set.
            go.AddComponent(new PointLight { Intensity = 7f, Enabled = false });
            go.AddComponent(make());
            // Must come before the object joins the scene, otherwise the fade could start before
            // the test activates the lamp.
            go.SetActive(false);
            scene.Add(go);
        });
        lamp = go;
        light = go.GetComponent<PointLight>()!;
        return world;
    }

    [Fact]
    public void ByDefaultTheLightFlashesAtThirtyAndFallsInAStraightLineToNothingOverOneSecond()
    {
        var fade = new LightFade();
        Assert.Equal((1f, false, 0f, 30f, 0f), (fade.fadeDuration, fade.delay, fade.delayTime, fade.startIntensity, fade.finalIntensity));
        using var world = WorldWith(() => fade, out var lamp, out var light);

        lamp.SetActive(true);
        Assert.True(light.Enabled);
        Assert.Equal(30f, light.Intensity);
        // A tick takes off 30/60 = 0.5, so tick 30 expects 15 and tick 59 expects 0.5, with the
        // light still on.
        for (int tick = 1; tick <= 59; tick++)
        {
            world.Tick();
            Assert.True(light.Enabled, $"off after {tick} ticks");
            Assert.Equal(30f * (1f - tick / 60f), light.Intensity, 3);
        }
        // Sixty sixtieths may add up to a hair under 1, which costs one frame more.
        world.Tick(3);
        Assert.False(light.Enabled);
        Assert.Equal(0f, light.Intensity, 3);
    }

    [Fact]
    public void AFadeDurationOfOneHalfFadesInAQuarterOfASecond()
    {
        // The fade covers 3 units of intensity in 15 ticks, 0.2 a tick: after 7 ticks 4 - 1.4 =
        // 2.6 is left.
        using var world = WorldWith(() => new LightFade { fadeDuration = 0.5f, startIntensity = 4f, finalIntensity = 1f }, out var lamp, out var light);
        lamp.SetActive(true);
        world.Tick(7);
        Assert.Equal(4f - 3f * 7f / 15f, light.Intensity, 3);
        world.Tick(7);
        Assert.True(light.Enabled);
        world.Tick(3); // 15 ticks are 0.25 s; the routine ends in the frame after
        Assert.False(light.Enabled);
        Assert.Equal(1f, light.Intensity, 3);
    }

    [Fact]
    public void WithADelayTheLightStaysAsItWasForTheDelayInScaledTime()
    {
        using var world = WorldWith(() => new LightFade { delay = true, delayTime = 0.5f }, out var lamp, out var light);
        world.World.Time.TimeScale = 0.5f; // the half second of delay takes a second
        lamp.SetActive(true);
        // At half speed the delay ends around tick 60, so the checks stand at 58 and 62 and leave
        // room for a frame of rounding on either side.
        world.Tick(58);
        Assert.False(light.Enabled);
        // Still the 7 from WorldWith: during the delay the fade writes neither the intensity nor
        // the enabled flag.
        Assert.Equal(7f, light.Intensity);
        world.Tick(4);
        Assert.True(light.Enabled);
        // The fade is slowed too and loses only 0.25 a tick, so a few ticks after the delay it is
        // still above 29.
        Assert.InRange(light.Intensity, 29f, 30f);
    }

    [Fact]
    public void DeactivationCutsTheFlashWhereItStands_AndTheNextActivationFlashesAfresh()
    {
        using var world = WorldWith(() => new LightFade(), out var lamp, out var light);
        lamp.SetActive(true);
        world.Tick(30);
        lamp.SetActive(false);
        float cut = light.Intensity;
        Assert.Equal(15f, cut, 3);
        world.Tick(30);
        // Enabled is the component's own flag and stays set while the object is inactive; the fade
        // did not reach the end, where it would clear it.
        Assert.True(light.Enabled);
        Assert.Equal(cut, light.Intensity);

        // Activated between ticks, the first step already takes the last frame's time off.
        lamp.SetActive(true);
        Assert.True(light.Enabled);
        Assert.Equal(29.5f, light.Intensity, 3);
        // With the step taken on activation this makes 31 of 60 steps, and 30 - 31 * 0.5 = 14.5.
        world.Tick(30);
        Assert.Equal(14.5f, light.Intensity, 3);
    }

    [Theory]
    [InlineData("Explosion Small")]
    [InlineData("Loot Power")]
    [InlineData("Loot Health")]
    public void AnEffectTakenFromItsPoolLightsUpEveryTimeItIsUsed(string name)
    {
        using var run = new GamePlayRun();
        // Single fails the test if the name matches no pooled template or more than one.
        var template = PoolManager.prefabs_Dic.Keys.Single(t => t.Name == name);
        // Repeated uses matter because a flash that ran only on first creation would pass the
        // first round and fail a later one.
        for (int use = 0; use < 3; use++)
        {
            var effect = PoolManager.Release(template, new System.Numerics.Vector3(0f, 1f, 0f));
            var light = effect.Transform.Find(EffectLights.ChildName)!.GameObject.GetComponent<PointLight>()!;
            Assert.True(light.IsActiveAndEnabled);
            float start = light.Intensity;
            Assert.True(start > 1f, $"use {use}: the flash starts at {start}");
            // Six ticks are enough to see the light sink; the effect is then switched off at
            // whatever point its fade has reached.
            run.Tick(6);
            Assert.True(light.Intensity < start);
            effect.SetActive(false); // back to its pool: the next use must flash again from the start
            Assert.False(effect.ActiveSelf);
        }
    }

    [Fact]
    public void OverdriveStartingFlashesItsTriggerLight()
    {
        using var run = new GamePlayRun();
        var trigger = run.World.FindComponent<PlayerOverdrive>()!.triggerVFX!;
        var light = trigger.Transform.Find(EffectLights.ChildName)!.GameObject.GetComponent<PointLight>()!;
        Assert.False(light.IsActiveAndEnabled);
        // Activates the trigger object directly, so the flash is checked without going through the
        // rest of the overdrive.
        trigger.SetActive(true);
        Assert.True(light.IsActiveAndEnabled);
        Assert.True(light.Intensity > 1f);
    }

    [Fact]
    public void TheMuzzleLightFlashesWithEveryVolleyAndIsOutBeforeTheNext()
    {
        using var run = new GamePlayRun();
        var lamp = run.Ship.player_Muzzle_Light!;
        var light = lamp.GetComponent<PointLight>()!;
        // Either switch being off is enough to leave the muzzle dark before the first shot.
        Assert.False(lamp.ActiveSelf && light.Enabled);
        var hold = new Engine.Input.InputFrame(false, System.Numerics.Vector2.Zero, Engine.Input.InputKeys.Z);
        var lit = new List<bool>();
        // 24 ticks with the fire key held cover four volleys of 6; entry i is the light's state
        // after tick i + 1.
        for (int i = 0; i < 24; i++)
        {
            run.World.Tick(hold);
            lit.Add(light.IsActiveAndEnabled);
        }
        // Volleys every 6 ticks; each flash lasts about 5 of them.
        for (int volley = 0; volley < 4; volley++)
        {
            // Volley 2, for example, must be lit at index 12 and dark at index 17, the last tick
            // before the next volley at 18.
            Assert.True(lit[volley * 6], $"dark at volley {volley}");
            Assert.False(lit[volley * 6 + 5], $"still lit before volley {volley + 1}");
        }
    }
}
