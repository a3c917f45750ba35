using System.Numerics;

namespace Starlance.Game.Content.Tuning;

/// <summary>The tunable numbers of one enemy template, as its builder applies them.</summary>
public sealed record EnemyProfile
{
    public float Health { get; init; }
    public int Score { get; init; }
    public int Energy { get; init; }
    public float MoveSpeed { get; init; }
    public float PaddingX { get; init; }
    public float PaddingY { get; init; }

    /// <summary>Seconds of spawn protection (trigger, no fire).</summary>
    public float SecurityTime { get; init; }

    public float FireDuration { get; init; }
    public float MinFireInterval { get; init; }
    public float MaxFireInterval { get; init; }

    /// <summary>Width of the picture in world units.</summary>
    public float Width { get; init; }

    /// <summary>Radius of the body's hit circle.</summary>
    public float BodyRadius { get; init; }

    public int PoolSize { get; init; }

    /// <summary>Where its shots leave, in its own axes: at the guns of its picture (none for kinds that do not fire).</summary>
    public Vector2[] Muzzles { get; init; } = [];
}
