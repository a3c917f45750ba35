/*
 * Checks the scrolling backdrop through the texture offset of its material: how fast it slides,
 * when it stops and which picture it shows. Most tests build a small world around one scroller
 * with WorldWith, and the last one looks at the two layers of the real game scene. The scroll runs
 * as a routine on scaled time, so it depends on both the time scale and the static game state.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class BackdropTests
{
    private static readonly Texture PictureA = new("a", 1, 1, new byte[4]);
    private static readonly Texture PictureB = new("b", 1, 1, new byte[4]);

    /// <summary>
    /// Builds a world holding one backdrop and hands the scroller out. Passing a factory lets the
    /// same scene carry a plain BGScroller or a BGRandom, and the seed decides what a BGRandom
    /// picks.
    /// </summary>
    private static MiniWorld WorldWith(Func<BGScroller> make, out BGScroller scroller, ulong seed = 7)
    {
        // Filled in by the scene callback below, which has run by the time the MiniWorld
        // constructor returns; the scroller is read only after that.
        BGScroller? made = null;
        var world = new MiniWorld(scene =>
        {
            MiniWorld.AddCameraAndManager(scene);
            var go = new GameObject("Backdrop");
            // The renderer and its material go on before the scroller, which works on that
            // material's texture. PictureA is the starting picture, so a test can tell when a
            // BGRandom has replaced it.
            go.AddComponent(new SpriteRenderer { Material = new Material("backdrop") { MainTexture = PictureA } });
            made = go.AddComponent(make());
            scene.Add(go);
        }, seed);
        // The scroll keeps going only while the game is on, so the static state is set here in
        // case an earlier test left another value.
        GameManager.GameState = GameState.Playing;
        scroller = made!;
        return world;
    }

    /// <summary>
    /// Distance is speed times scaled seconds: at scale 1, 30 ticks are half a second and move
    /// (0.1, 0.3) by (0.05, 0.15). Sixty ticks at scale 0.5 give the same, and scale 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 1f)]
    [InlineData(0.5f, 60, 0.5f)]
    [InlineData(0f, 60, 0f)]
    [InlineData(1f, 30, 0.5f)]
    public void TheTextureSlidesByItsSpeedPerSecondOfScaledTime(float timeScale, int ticks, float seconds)
    {
        var speed = new Vector2(0.1f, 0.3f);
        using var world = WorldWith(() => new BGScroller { bg_MoveSpeed_V2 = speed }, out var scroller);
        world.Tick(); // the first frame starts the scroll
        var before = scroller.Material.MainTextureOffset;
        world.World.Time.TimeScale = timeScale;
        world.Tick(ticks);
        var moved = scroller.Material.MainTextureOffset - before;
        Assert.Equal(speed.X * seconds, moved.X, 4);
        Assert.Equal(speed.Y * seconds, moved.Y, 4);
    }

    [Fact]
    public void TheScrollEndsForGoodWhenTheGameIsOver_AndEachStartAddsOneMoreSpeed()
    {
        var speed = new Vector2(0f, 0.6f);
        using var world = WorldWith(() => new BGScroller { bg_MoveSpeed_V2 = speed }, out var scroller);
        world.Tick();
        // A second start does not replace the running scroll but adds another beside it: 2 × 0.6 ×
        // 0.5 s = 0.6.
        scroller.StartBGMove();
        var before = scroller.Material.MainTextureOffset;
        world.Tick(30);
        Assert.Equal(0.6f, (scroller.Material.MainTextureOffset - before).Y, 4); // two routines, half a second

        GameManager.GameState = GameState.GameOver;
        // One tick lets the routines notice GameOver and finish. Setting Playing again later does
        // not bring them back, so the offset stays put.
        world.Tick();
        var stopped = scroller.Material.MainTextureOffset;
        world.Tick(30);
        GameManager.GameState = GameState.Playing;
        world.Tick(30);
        Assert.Equal(stopped, scroller.Material.MainTextureOffset);
    }

    /// <summary>
    /// Fixed seeds make the outcome repeatable. With a single picture, five seeds must all show
    /// PictureB in place of the renderer's PictureA; with two, 24 seeds must bring up both at least
    /// once.
    /// </summary>
    [Fact]
    public void ARandomBackdropWithOnePictureAlwaysShowsIt_AndWithTwoShowsEitherAcrossRuns()
    {
        for (ulong seed = 1; seed <= 5; seed++)
        {
            using var world = WorldWith(() => new BGRandom { bg_Texture = [PictureB] }, out var only, seed);
            Assert.Same(PictureB, only.Material.MainTexture);
        }

        var shown = new HashSet<Texture>();
        for (ulong seed = 1; seed <= 24; seed++)
        {
            using var world = WorldWith(() => new BGRandom { bg_Texture = [PictureA, PictureB] }, out var scroller, seed);
            shown.Add(scroller.Material.MainTexture!);
        }
        Assert.Equal(2, shown.Count);
    }

    /// <summary>
    /// The backdrop is the layer that is a BGRandom and shows one of two pictures; the star layer
    /// is a plain scroller with a fixed one.
    /// </summary>
    [Fact]
    public void TheGameScenesBackdropFlowsDownAndItsStarLayerMoreSlowly()
    {
        using var run = new GamePlayRun();
        var backdropRoot = run.World.FindComponent<BGRandom>()!.GameObject;
        var layers = new List<BGScroller>();
        backdropRoot.GetComponentsInChildren(layers);
        Assert.Equal(2, layers.Count);
        var backdrop = Assert.Single(layers, l => l is BGRandom);
        var stars = Assert.Single(layers, l => l is not BGRandom);
        var art = GamePlayRun.Assets.Art;
        Assert.Contains(backdrop.Material.MainTexture, new[] { art.Starfield, art.Nebula });
        Assert.Same(art.StarLayer, stars.Material.MainTexture);

        var far = backdrop.Material.MainTextureOffset;
        var near = stars.Material.MainTextureOffset;
        run.Tick(60);
        // Both offsets are taken over the same 60 ticks, so the differences are speeds per second.
        // The stars must move, but at less than half the backdrop's pace.
        float backdropMoved = backdrop.Material.MainTextureOffset.Y - far.Y;
        float starsMoved = stars.Material.MainTextureOffset.Y - near.Y;
        Assert.True(starsMoved > 0f && backdropMoved > starsMoved * 2f, $"backdrop {backdropMoved}, stars {starsMoved} per second");

        // The pause is set up by hand in both its parts, the state and a time scale of 0, and the
        // offset must then hold still.
        GameManager.GameState = GameState.Paused;
        run.World.Time.TimeScale = 0f;
        var paused = backdrop.Material.MainTextureOffset;
        run.Tick(30);
        Assert.Equal(paused, backdrop.Material.MainTextureOffset);
    }
}
