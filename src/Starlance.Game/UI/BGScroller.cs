using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Engine.Routines;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// Slides the main texture of its own renderer's material, so the backdrop flows past the ship.
/// The slide runs in scaled time: it slows in bullet time, stands still while paused, and stops
/// for good when the game is over.
/// </summary>
public class BGScroller : Component
{
    /// <summary>The material of this object's renderer, taken on creation; only it is changed.</summary>
    protected Material bg_Mat = null!;

    /// <summary>Texture offset speed in texture units per second of scaled time.</summary>
    public Vector2 bg_MoveSpeed_V2;

    /// <summary>The material drawn with (read-only for anyone but the scroller itself).</summary>
    public Material Material => bg_Mat;

    /// <summary>Once, when the object first becomes active: takes the renderer's material.</summary>
    protected override void OnCreate()
    {
        var renderer = GetComponent<Renderer>()
                       ?? throw new InvalidOperationException($"'{Name}' needs a renderer to scroll");
        bg_Mat = renderer.Material
                 ?? throw new InvalidOperationException($"the renderer of '{Name}' needs a material to scroll");
    }

    /// <summary>Before the first every-frame step: the scroll begins.</summary>
    protected override void OnFirstFrame() => StartBGMove();

    /// <summary>Starts one more scroll routine; two running routines slide the texture twice as fast.</summary>
    public void StartBGMove() => StartRoutine(nameof(StartBGMove_Coroutine), StartBGMove_Coroutine());

    private async RoutineScript StartBGMove_Coroutine()
    {
        while (GameManager.GameState != GameState.GameOver)
        {
            bg_Mat.MainTextureOffset += bg_MoveSpeed_V2 * World.Time.DeltaTime;
            await WaitForNextFrame.Instance;
        }
    }
}
