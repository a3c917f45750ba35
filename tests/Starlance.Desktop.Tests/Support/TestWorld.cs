using Starlance.Engine;
using Starlance.Engine.Objects;

namespace Starlance.Desktop.Tests.Support;

/// <summary>A world with one empty loaded scene on a 540x960 logical screen.</summary>
public static class TestWorld
{
    public static (World World, Scene Scene) Create()
    {
        var world = new World(1);
        world.Scenes.Register(new("Test", _ => { }));
        return (world, world.Scenes.Load("Test"));
    }
}
