/*
 * Checks that GamePreferences corrects out-of-range values and raises Changed only for real
 * changes, and that one preferences object governs the music volume across scene changes. The
 * first three tests work on a bare object. The last starts a whole session on a silent world,
 * moves between the game scene and the main menu, and turns the music slider in the options panel
 * on the way. There each scene load is followed by a tick before anything in the new scene is
 * read.
 */
using Starlance.Engine;
using Starlance.Engine.Audio;
using Starlance.Engine.SceneLoading;
using Starlance.Game.Content;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Frame;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// singletons such as AudioManager.Instance are shared by the whole process.
/// </summary>
[Collection("GameStatics")]
public sealed class GamePreferencesTests
{
    /// <summary>
    /// NaN has its own row because it compares false with both bounds, so an ordinary clamp would
    /// let it through; here it must read as 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void VolumesFromOutsideAreBroughtIntoRange(float given, float kept)
    {
        var preferences = new GamePreferences { EffectsVolume = given, MusicVolume = given };
        Assert.Equal(kept, preferences.EffectsVolume);
        Assert.Equal(kept, preferences.MusicVolume);
    }

    [Theory]
    [InlineData(Difficulty.Gentle, Difficulty.Gentle)]
    [InlineData(Difficulty.Hard, Difficulty.Hard)]
    [InlineData((Difficulty)7, Difficulty.Normal)]
    [InlineData((Difficulty)(-1), Difficulty.Normal)]
    public void ADifficultyThatNamesNoneReadsAsNormal(Difficulty given, Difficulty kept)
    {
        // C# lets any integer be cast to an enum, so 7 and -1 reach the setter as real values.
        var preferences = new GamePreferences { Difficulty = given };
        Assert.Equal(kept, preferences.Difficulty);
    }

    [Fact]
    public void ChangedIsRaisedOncePerNewValueAndNotForTheSameOne()
    {
        var preferences = new GamePreferences();
        int changes = 0;
        preferences.Changed += () => changes++;
        preferences.MusicVolume = 0.2f;
        preferences.MusicVolume = 0.2f;
        preferences.Fullscreen = true;
        preferences.Fullscreen = true;
        preferences.Difficulty = Difficulty.Hard;
        preferences.Difficulty = Difficulty.Hard;
        preferences.Window = new WindowPlacement(10, 20, 540, 960);
        preferences.Window = new WindowPlacement(10, 20, 540, 960);
        // A window with no size is no placement to come back to.
        preferences.Window = new WindowPlacement(10, 20, 0, 960);
        // The five are the volume, fullscreen, difficulty, the first window, and the zero-width
        // window that turns the stored one into null. The repeated window is a new but equal
        // placement, so the comparison goes by value.
        Assert.Equal(5, changes);
        Assert.Null(preferences.Window);
    }

    /// <summary>
    /// The fault this home removes: each scene built its sound at the tuning's volumes, so a volume
    /// set in the game's options was gone at the main menu. Now the handed-in settings are what both
    /// scenes play at, a change follows at once, and it is still there after two scene changes.
    /// </summary>
    [Fact]
    public void BothScenesPlayAtTheHandedInVolumesAndAChangeOutlivesSceneChanges()
    {
        var world = new World(seed: 3);
        world.Audio.Output = new SilentAudioOutput();
        var preferences = StarlanceGame.DefaultPreferences();
        preferences.MusicVolume = 0.2f;
        var session = StarlanceGame.Start(world, new GameOptions { Seed = 3, Headless = true, Assets = GamePlayRun.Assets, Preferences = preferences });
        world.Scenes.Register(new SceneDefinition("Empty", _ => { }));
        try
        {
            // The session holds this very object, not a copy, so later asserts can read the
            // slider's effect straight from it.
            Assert.Same(preferences, session.Preferences);
            world.Tick(default);
            Assert.Equal(0.2f, AudioManager.Instance.musicPlayer.Volume);
            Assert.Equal(preferences.EffectsVolume, AudioManager.Instance.sFXPlayer.Volume);

            world.Scenes.Load(GameScenes.GamePlay);
            world.Tick(default);
            var menus = world.FindComponent<GamePlayUIController>()!;
            menus.GamePause();
            menus.Option_Btn();
            var sliders = new List<VolumeSlider>();
            menus.option_Panel.GetComponentsInChildren(sliders);
            var music = sliders.Single(s => s.isMusic);
            Assert.Equal(0.2f, music.slider.Value);
            // Setting the value is enough: preferences and player both follow before another tick
            // runs.
            music.slider.Value = 0.7f;
            Assert.Equal(0.7f, preferences.MusicVolume, 4);
            Assert.Equal(0.7f, AudioManager.Instance.musicPlayer.Volume, 4);

            world.Scenes.Load(GameScenes.MainMenu);
            world.Tick(default);
            // Instance is read afresh after every load instead of being kept in a local, so the
            // assert looks at the manager in use now.
            Assert.Equal(0.7f, AudioManager.Instance.musicPlayer.Volume, 4);
            world.Scenes.Load(GameScenes.GamePlay);
            world.Tick(default);
            Assert.Equal(0.7f, AudioManager.Instance.musicPlayer.Volume, 4);
        }
        finally
        {
            // Runs even when an assert fails, so the game scene's components do not stay hooked to
            // static state during later tests.
            world.Scenes.Load("Empty");
        }
    }
}
