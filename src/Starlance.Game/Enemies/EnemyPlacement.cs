using Starlance.Engine.Objects;

namespace Starlance.Game.Enemies;

/// <summary>One enemy placed by <see cref="Director"/> from <see cref="Template"/>, for <see cref="Wave"/> (the wave whose script placed it or started its stream).</summary>
public readonly record struct EnemyPlacement(EnemyManager Director, int Wave, ObjectTemplate Template);
