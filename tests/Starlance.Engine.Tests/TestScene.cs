/*
 * Sets up a world whose scene is already loaded when the constructor returns, so Spawn can add
 * objects at once and Tick can advance them.
 */
using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Tests;

/// <summary>A world with one loaded scene named "Test", one physics step per tick unless told otherwise.</summary>
internal sealed class TestScene
{
    public TestScene(ulong seed = 0, float physicsStep = TimeService.TickLength)
    {
        World = new World(seed);
        World.Time.PhysicsStep = physicsStep;
        World.Scenes.Register(new("Test", _ => { }));
        Scene = World.Scenes.Load("Test");
    }

    public World World { get; }
    public Scene Scene { get; }

    /// <summary>
    /// The object joins the scene first and is positioned afterwards, at z = 0; callers add
    /// components to an object that is already placed.
    /// </summary>
    public GameObject Spawn(string name, float x = 0f, float y = 0f)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        return go;
    }

    public void Tick(int ticks = 1)
    {
        for (int i = 0; i < ticks; i++) World.Tick();
    }
}
