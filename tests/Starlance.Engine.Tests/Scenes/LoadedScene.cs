using Starlance.Engine.SceneGraph;

namespace Starlance.Engine.Tests.Scenes;

/// <summary>A world with one empty loaded scene, for tests of components that need a live object.</summary>
public static class LoadedScene
{
    public static (World World, Scene Scene) Create(ulong seed = 1)
    {
        var world = new World(seed);
        world.Scenes.Register(new("Test", _ => { }));
        return (world, world.Scenes.Load("Test"));
    }

    /// <summary>Ticks the world <paramref name="count"/> times with no input.</summary>
    public static void Run(this World world, int count)
    {
        for (int i = 0; i < count; i++) world.Tick();
    }
}
