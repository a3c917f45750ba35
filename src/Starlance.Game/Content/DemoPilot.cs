using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Input;

namespace Starlance.Game.Content;

/// <summary>
/// The pointer of a headless run: after a short pause the finger goes down and keeps sweeping the
/// ship from side to side and up and down, never lifting, so the ship fires all the way.
/// </summary>
public static class DemoPilot
{
    public const long PressTick = 30;

    private static readonly Vector2 Centre = new(270f, 300f);

    public static InputFrame InputAt(long tick)
    {
        if (tick < PressTick) return new InputFrame(false, Centre);
        float t = (tick - PressTick) / 60f;
        var sweep = new Vector2(PortableMath.Sin(t * 0.9f) * 170f, PortableMath.Sin(t * 0.37f) * 120f);
        return new InputFrame(true, Centre + sweep);
    }
}
