using Starlance.Engine.Core;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Tests.SceneLoading;

/// <summary>The <see cref="TestScene"/> world as a pair, at the default physics step, for tests of components that need a live object.</summary>
public static class LoadedScene
{
    public static (World World, Scene Scene) Create(ulong seed = 1)
    {
        var test = new TestScene(seed, TimeService.DefaultPhysicsStep);
        return (test.World, test.Scene);
    }

    /// <summary>Ticks the world <paramref name="count"/> times with no input.</summary>
    public static void Run(this World world, int count)
    {
        for (int i = 0; i < count; i++) world.Tick();
    }
}
