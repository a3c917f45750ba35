using System.Collections;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;

namespace Starlance.Engine.Tests.Objects;

public sealed class DestructionTests
{
    private readonly TestScene _scene = new();
    private readonly List<string> _log = [];

    private sealed class Actor : Component
    {
        public List<string> Log { get; set; } = [];
        public GameObject? Victim { get; set; }
        public bool ThrowWhenDestroyed { get; set; }

        protected internal override void OnFrame()
        {
            Log.Add($"{Name}:frame destroyed={GameObject.IsDestroyed}");
            Victim?.Destroy();
            Victim = null;
        }

        protected internal override void OnDeactivate() => Log.Add($"{Name}:deactivate");

        protected internal override void OnDestroyed()
        {
            Log.Add($"{Name}:destroyed");
            if (ThrowWhenDestroyed) throw new InvalidOperationException($"{Name} broke");
        }

        public IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    private Actor Spawn(string name)
    {
        var actor = _scene.Spawn(name).AddComponent<Actor>();
        actor.Log = _log;
        return actor;
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrame()
    {
        var killer = Spawn("killer");
        var victim = Spawn("victim");
        victim.GameObject.AddComponent<CircleCollider2D>();
        var routine = victim.StartRoutine(victim.Forever());
        _scene.Tick(); // first frames
        _log.Clear();

        killer.Victim = victim.GameObject;
        _scene.Tick();

        Assert.Equal(["killer:frame destroyed=False", "victim:frame destroyed=False", "victim:deactivate", "victim:destroyed"], _log);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _scene.World.Physics.ColliderCount);
        Assert.DoesNotContain(victim.GameObject, _scene.Scene.Roots);
    }

    [Fact]
    public void DestroyingAParentTakesItsChildrenAndRunsEachDestroyHookOnce()
    {
        var parent = Spawn("parent");
        var child = new GameObject("child");
        child.AddComponent<Actor>().Log = _log;
        child.Transform.SetParent(parent.Transform);
        _scene.Tick();
        _log.Clear();

        child.Destroy();
        parent.GameObject.Destroy();
        parent.GameObject.Destroy();
        _scene.Tick();

        Assert.Equal(["parent:frame destroyed=False", "child:frame destroyed=False", "child:deactivate", "child:destroyed", "parent:deactivate", "parent:destroyed"], _log);
        Assert.Empty(_scene.Scene.Roots);
    }

    [Fact]
    public void ADestroyHookThatThrowsDoesNotStopTheOtherDestructions()
    {
        var first = Spawn("first");
        first.ThrowWhenDestroyed = true;
        var second = Spawn("second");
        _scene.Tick();
        first.GameObject.Destroy();
        second.GameObject.Destroy();
        _log.Clear();

        var fault = Assert.Throws<InvalidOperationException>(() => _scene.World.Tick());

        Assert.Equal("first broke", fault.Message);
        Assert.Contains("second:destroyed", _log);
        Assert.Empty(_scene.Scene.Roots);
        Assert.True(first.GameObject.IsDestroyed && second.GameObject.IsDestroyed);
    }
}
