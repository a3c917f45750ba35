using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Game.Loot;

/// <summary>A dropped pickup's drift: straight down the screen in its own axes, in scaled time.</summary>
public sealed class LootFall : Component
{
    /// <summary>Units per second of scaled time.</summary>
    public float fallSpeed;

    protected override void OnFrame() =>
        Transform.TranslateLocal(new Vector3(0f, -fallSpeed * World.Time.DeltaTime, 0f));
}
