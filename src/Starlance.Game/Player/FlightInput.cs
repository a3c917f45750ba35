using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Input;

namespace Starlance.Game.Player;

/// <summary>
/// Where the keyboard and the gamepad ask the ship to fly: the arrows, WASD and the d-pad give
/// one of eight directions at full speed (a diagonal is no faster than a straight line); otherwise
/// the left stick gives its own direction, and a speed that grows from nothing at the edge of its
/// dead zone to full at its rim. The result is at most 1 long.
/// </summary>
public static class FlightInput
{
    public const InputKeys LeftKeys = InputKeys.Left | InputKeys.A | InputKeys.PadLeft;
    public const InputKeys RightKeys = InputKeys.Right | InputKeys.D | InputKeys.PadRight;
    public const InputKeys UpKeys = InputKeys.Up | InputKeys.W | InputKeys.PadUp;
    public const InputKeys DownKeys = InputKeys.Down | InputKeys.S | InputKeys.PadDown;

    /// <summary>Held down, these fire as a finger held on the screen does.</summary>
    public const InputKeys FireKeys = InputKeys.Z | InputKeys.J | InputKeys.PadA;

    public static Vector2 Direction(TouchInput input, float deadZone)
    {
        float x = 0f, y = 0f;
        if (input.IsKeyDown(LeftKeys)) x -= 1f;
        if (input.IsKeyDown(RightKeys)) x += 1f;
        if (input.IsKeyDown(UpKeys)) y += 1f;
        if (input.IsKeyDown(DownKeys)) y -= 1f;
        if (x != 0f || y != 0f) return PortableVector.Normalize(new Vector2(x, y));
        return Stick(input.Stick, deadZone);
    }

    /// <summary>
    /// The stick with its dead zone taken out: nothing inside <paramref name="deadZone"/> (a resting
    /// stick never drifts the ship), then a speed rising in a straight line to 1 at the rim. A stick
    /// reading past the rim (a square gate's corners) counts as the rim; a reading that is not a
    /// number counts as rest.
    /// </summary>
    public static Vector2 Stick(Vector2 stick, float deadZone)
    {
        float length = PortableVector.Length(stick);
        if (!(length > deadZone) || !float.IsFinite(length)) return Vector2.Zero;
        float speed = deadZone >= 1f ? 1f : Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * speed;
    }
}
