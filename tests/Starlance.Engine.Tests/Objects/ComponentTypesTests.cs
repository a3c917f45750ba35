using Starlance.Engine.Animation;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;

namespace Starlance.Engine.Tests.Objects;

public sealed class ComponentTypesTests
{
    public class Stepper : Component
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    // Overrides nothing itself: the frame hook comes from its base.
    public sealed class QuietStepper : Stepper;

    public class Bumper : Component
    {
        protected internal override void OnContact(Collision2D collision) => base.OnContact(collision);
        protected internal override void OnTriggerExit(Collider2D other) { }
    }

    public sealed class Idle : Component
    {
        public int Value() => 1;
        public void Take(int amount) { }
        public static void Shared() { }
        public void Shout() { }
        public static void AE_Shared() { }
        public int AE_Value() => 1;
        public void AE_Take(int amount) { }
        internal void AE_Inside() { }
    }

    private sealed class Hidden : Component
    {
        public readonly List<string> Log = [];
        public void AE_Hide() => Log.Add("hide");
        protected internal override void OnLateFrame() { }
        protected internal override void OnTriggerEntry(Collider2D other) { }
    }

    public class Caller : Component
    {
        public readonly List<string> Log = [];
        public void AE_Base() => Log.Add("base");
        public void AE_Shadowed() => Log.Add("base shadowed");
        public virtual void AE_Virtual() => Log.Add("base virtual");
    }

    public sealed class DerivedCaller : Caller
    {
        public new void AE_Shadowed() => Log.Add("derived shadowed");
        public override void AE_Virtual() => Log.Add("derived virtual");
    }

    public static TheoryData<Type, ComponentHooks> HookCases => new()
    {
        { typeof(Stepper), ComponentHooks.Frame },
        { typeof(QuietStepper), ComponentHooks.Frame },
        { typeof(Bumper), ComponentHooks.Contact | ComponentHooks.TriggerExit }, // calling the base still overrides
        { typeof(Idle), ComponentHooks.None },
        { typeof(Hidden), ComponentHooks.LateFrame | ComponentHooks.TriggerEntry },
        { typeof(Animator), ComponentHooks.LateFrame },
    };

    [Theory]
    [MemberData(nameof(HookCases))]
    public void EachTypeKnowsTheHooksItOrItsBasesOverride(Type type, ComponentHooks expected) =>
        Assert.Equal(expected, ComponentTypes.HooksOf(type));

    [Fact]
    public void ATypeNoTableDescribesIsTakenToOverrideEveryHook() =>
        Assert.Equal(ComponentHooks.All, ComponentTypes.HooksOf(typeof(string)));

    [Fact]
    public void OnlyComponentsThatOverrideTheFrameHookAreSteppedEveryFrame()
    {
        var scene = new TestScene();
        var go = scene.Spawn("Thing");
        var inherited = go.AddComponent<QuietStepper>();
        go.AddComponent<Idle>();
        go.AddComponent<Bumper>();
        scene.Tick(3);

        Assert.Equal(1, scene.World.Lifecycle.FrameComponentCount);
        Assert.Equal(3, inherited.Frames); // stepped through the hook its base overrides
    }

    [Fact]
    public void EventsBindMarkedPublicParameterlessVoidMethodsOfTheTypeAndItsBases()
    {
        var go = new GameObject("Caller");
        var caller = go.AddComponent<DerivedCaller>();
        foreach (var name in new[] { "AE_Base", "AE_Shadowed", "AE_Virtual" }) ComponentTypes.BindEvent(caller, name)!();

        Assert.Equal(["base", "derived shadowed", "derived virtual"], caller.Log);
    }

    [Theory]
    [InlineData(nameof(Idle.AE_Value))] // returns a value
    [InlineData(nameof(Idle.AE_Take))] // takes one
    [InlineData(nameof(Idle.AE_Shared))] // static
    [InlineData(nameof(Idle.AE_Inside))] // not public
    [InlineData(nameof(Idle.Shout))] // public and parameterless, but not marked as a callback
    [InlineData(nameof(Idle.Value))]
    [InlineData(nameof(Component.StopAllRoutines))] // the engine's own public methods are no callbacks
    [InlineData("OnFrame")]
    public void OnlyMarkedMethodsThatAnEventCanCallAreBound(string name)
    {
        var idle = new GameObject("Idle").AddComponent<Idle>();
        Assert.Null(ComponentTypes.BindEvent(idle, name));
    }

    [Fact]
    public void AnAnimationEventReachesAComponentTypeThatOnlyItsOuterClassCanName()
    {
        var scene = new TestScene();
        var controller = new AnimatorController("Hider");
        controller.AddState("Hide", new AnimationClip("hide", 0.1f).AddEvent(0.05f, nameof(Hidden.AE_Hide)));
        var go = scene.Spawn("Hider");
        var hidden = go.AddComponent<Hidden>();
        go.AddComponent<Animator>().Controller = controller;
        scene.Tick(10);

        Assert.Equal(["hide"], hidden.Log);
    }
}
