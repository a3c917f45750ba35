using Starlance.Engine.Objects;

namespace Starlance.Game.Frame;

/// <summary>
/// A scene service that lives and dies with its scene. The copy created last is the registered
/// <see cref="Instance"/>; the registration is cleared when that copy is destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The registered copy. Callers assume that it exists.</summary>
    public static T Instance { get; private set; } = null!;

    /// <summary>Registers this copy, replacing any earlier one. Overrides run this first.</summary>
    protected override void OnCreate() => Instance = (T)this;

    /// <summary>At the end of the frame the object is destroyed: drops the registration if it is still this copy.</summary>
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null!;
    }
}
