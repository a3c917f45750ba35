using Starlance.Engine.Objects;

namespace Starlance.Game.Frame;

/// <summary>
/// A service that survives scene changes: the first copy registers and is moved to the persistent
/// objects; a later copy destroys its own scene object and the first stays registered.
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>
{
    /// <summary>The registered copy. Callers assume that it exists.</summary>
    public static T Instance { get; private set; } = null!;

    /// <summary>Set on creation when another copy was already registered; this one is going away.</summary>
    protected bool IsDuplicate { get; private set; }

    /// <summary>Registers this copy or, when one is registered already, destroys this copy's object. Overrides run this first.</summary>
    protected override void OnCreate()
    {
        if (IsRegisteredIn(World))
        {
            IsDuplicate = true;
            GameObject.Destroy();
            return;
        }
        Instance = (T)this;
        World.MakePersistent(GameObject);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null!;
    }

    /// <summary>
    /// A registration counts only while its object is alive and belongs to the same world, so a
    /// new world (a new run of the program, a test) gets its own copy.
    /// </summary>
    private static bool IsRegisteredIn(Engine.World world) =>
        Instance is { } registered && !registered.GameObject.IsDestroyed && registered.GameObject.World == world;
}
