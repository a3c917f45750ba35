/*
 * Places colliders in a test scene, ticks it, and compares the contact and trigger hooks each side
 * received with an exact list of lines. Body spawns an object with a logging component and a
 * collider, and Step clears the shared log, runs one tick and returns what that tick wrote.
 * Because of the clearing, a test changes something first and then reads the outcome from the next
 * Step. The cases cover begin, stay and end, triggers, layers, deactivation and destruction,
 * changes to standing colliders, turned and scaled boxes, and hooks that throw.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;

namespace Starlance.Engine.Tests.Physics;

public sealed class ContactTests
{
    private readonly TestScene _scene = new();
    private readonly List<string> _log = [];

    /// <summary>
    /// Spawns an object on the x axis. The collider arrives already configured and is handed back
    /// with its own type, so a test can change its radius or size later.
    /// </summary>
    private (GameObject Go, T Collider) Body<T>(string name, float x, T collider, string tag = GameObject.Untagged) where T : Collider2D
    {
        var go = _scene.Spawn(name, x);
        go.Tag = tag;
        go.AddComponent<ContactLog>().Log = _log;
        go.AddComponent(collider);
        return (go, collider);
    }

    /// <summary>
    /// Returns a copy of the log, so a later clear does not alter an earlier result. Lines written
    /// between two steps are lost unless keepLog is set, which means an expected line must come
    /// from the tick itself.
    /// </summary>
    private string[] Step(bool keepLog = false)
    {
        if (!keepLog) _log.Clear();
        _scene.Tick();
        return [.. _log];
    }

    [Fact]
    public void ContactBeginsStaysEachStepAndEndsWhenTheyPart()
    {
        // Two radii of 0.5 touch up to a distance of 1: 3 is apart, 0.8 overlaps and 1.2 is apart
        // again.
        var (a, _) = Body("A", 0f, new CircleCollider2D { Radius = 0.5f });
        var (b, _) = Body("B", 3f, new CircleCollider2D { Radius = 0.5f });
        Assert.Empty(Step());

        b.Transform.Position = new Vector3(0.8f, 0f, 0f);
        Assert.Equal(["A begin B", "B begin A"], Step());
        // The normal points from the other collider toward the one that hears the report.
        Assert.Equal(-1f, a.GetComponent<ContactLog>()!.LastNormal.X, 4);
        Assert.Equal(1f, b.GetComponent<ContactLog>()!.LastNormal.X, 4);
        Assert.Equal(["A stay B", "B stay A"], Step());
        Assert.Equal(["A stay B", "B stay A"], Step());

        b.Transform.Position = new Vector3(1.2f, 0f, 0f);
        Assert.Equal(["A end B", "B end A"], Step());
        Assert.Empty(Step());
    }

    [Fact]
    public void ATriggerTurnedSolidAndBackWhileOverlappingSwitchesKindAtTheNextStep()
    {
        Body("Ship", 0f, new CircleCollider2D { Radius = 0.5f });
        var (_, shield) = Body("Shield", 0.2f, new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        Assert.Equal(["Ship enter Shield:Untagged", "Shield enter Ship:Untagged"], Step());
        Assert.Empty(Step()); // triggers report no stay

        // Nothing moves here. The old kind of overlap is closed for both sides before the new kind
        // opens for either, so a listener never holds both at once.
        shield.IsTrigger = false;
        Assert.Equal(["Ship exit Shield", "Shield exit Ship", "Ship begin Shield", "Shield begin Ship"], Step());
        Assert.Equal(["Ship stay Shield", "Shield stay Ship"], Step());

        shield.IsTrigger = true;
        Assert.Equal(["Ship end Shield", "Shield end Ship", "Ship enter Shield:Untagged", "Shield enter Ship:Untagged"], Step());
    }

    [Theory]
    [InlineData(false, true, "Ship enter Shot:Shot", "Shot enter Ship:Player")]
    [InlineData(true, false, "Ship enter Shot:Shot", "Shot enter Ship:Player")]
    [InlineData(true, true, "Ship enter Shot:Shot", "Shot enter Ship:Player")]
    public void TriggerEntryReachesBothSidesWithTheOthersTag(bool shipIsTrigger, bool shotIsTrigger, string toShip, string toShot)
    {
        // The box reaches x=0.5 and the circle starts at 0.6 - 0.15 = 0.45, so they overlap. One
        // trigger among the two is enough to make it a trigger entry for both.
        Body("Ship", 0f, new BoxCollider2D { Size = new Vector2(1f, 1f), IsTrigger = shipIsTrigger }, tag: "Player");
        Body("Shot", 0.6f, new CircleCollider2D { Radius = 0.15f, IsTrigger = shotIsTrigger }, tag: "Shot");
        Assert.Equal([toShip, toShot], Step());
    }

    [Theory]
    [InlineData(false, "A end B")]
    [InlineData(true, "A exit B")]
    public void DeactivatingOneSideEndsTheOverlapForTheOtherOnly(bool trigger, string ending)
    {
        Body("A", 0f, new CircleCollider2D { Radius = 0.5f });
        var (b, _) = Body("B", 0.5f, new CircleCollider2D { Radius = 0.5f, IsTrigger = trigger });
        Step();
        // The second step makes the overlap an established one before B is switched off.
        Step();

        // The ending comes from the next step, not from inside SetActive, as Step would have
        // cleared it. B is inactive by then and hears nothing.
        b.SetActive(false);
        Assert.Equal([ending], Step());
        Assert.Empty(Step());

        // Coming back counts as a new overlap, so both sides hear a begin or an enter and not a
        // stay.
        b.SetActive(true);
        Assert.Equal(trigger ? ["A enter B:Untagged", "B enter A:Untagged"] : ["A begin B", "B begin A"], Step());
    }

    [Theory]
    [InlineData(false, new[] { "A end B", "B end A", "A begin B", "B begin A" })]
    [InlineData(true, new[] { "A exit B", "B exit A", "A enter B:Untagged", "B enter A:Untagged" })]
    public void ADeactivatedColliderActivatedAgainBeforeTheNextStepStartsAFreshContact(bool trigger, string[] expected)
    {
        Body("A", 0f, new CircleCollider2D { Radius = 0.5f });
        var (b, _) = Body("B", 0.5f, new CircleCollider2D { Radius = 0.5f, IsTrigger = trigger });
        Step();

        // A pool takes the object back and hands it out again at once, still overlapping.
        b.SetActive(false);
        // The overlap was broken off even though no step ran in between and nothing moved. B is
        // active again at the step, so here both sides hear the ending before the new beginning.
        b.SetActive(true);
        Assert.Equal(expected, Step());
    }

    [Fact]
    public void DestroyingOneSideEndsTheContactAtTheNextStep()
    {
        Body("A", 0f, new CircleCollider2D());
        var (b, _) = Body("B", 0.5f, new CircleCollider2D());
        Step();
        // Destruction takes effect late in the next tick, after its physics step, so that step
        // still reports a stay. In the one after, only A is left to hear the end.
        b.Destroy();
        Assert.Equal(["A stay B", "B stay A"], Step()); // still there for the rest of the frame
        Assert.Equal(["A end B"], Step());
    }

    [Fact]
    public void LayersThatDoNotMeetNeverTouch()
    {
        var (a, _) = Body("A", 0f, new CircleCollider2D());
        var (b, _) = Body("B", 0.5f, new CircleCollider2D());
        a.Layer = 8;
        b.Layer = 9;
        // Switches off just the meeting of layers 8 and 9. The colliders overlap throughout, so
        // switching it on again must bring a begin without any movement.
        _scene.World.Physics.Layers.Set(8, 9, false);
        Assert.Empty(Step());
        _scene.World.Physics.Layers.Set(8, 9, true);
        Assert.Equal(["A begin B", "B begin A"], Step());
    }

    [Theory]
    [InlineData("layer")]
    [InlineData("radius")]
    [InlineData("size")]
    [InlineData("offset")]
    [InlineData("parent")]
    [InlineData("scale")]
    [InlineData("turn")]
    [InlineData("turned offset")]
    [InlineData("moved offset")]
    public void AChangeToAStandingColliderIsSeenAtTheNextStep(string change)
    {
        // Two colliders that stand still for a few steps, apart or on layers that do not meet;
        // then one thing changes that brings them together, and back again.
        var parent = _scene.Spawn("Parent", 0f);
        // The circle reaches x=0.4 and the box starts at x=1, which leaves a gap of 0.6 for the
        // change to close.
        var (a, circle) = Body("A", 0f, new CircleCollider2D { Radius = 0.4f });
        a.Transform.SetParent(parent.Transform);
        var (b, box) = Body("B", 1.5f, new BoxCollider2D { Size = new Vector2(1f, 1f) });
        _scene.World.Physics.Layers.Set(8, 9, false);
        // Here the box moves to span x from 0 to 1, over the circle, so only the layers keep the
        // two apart.
        if (change == "layer")
        {
            a.Layer = 8;
            b.Layer = 9;
            b.Transform.Position = new Vector3(0.5f, 0f, 0f);
        }
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        if (change == "turn")
        {
            // A long thin box standing on end, clear of the circle until it lies down.
            box.Size = new Vector2(2.4f, 0.2f);
            // Upright, the box spans x from 1.4 to 1.6; lying down it spans 0.3 to 2.7 and meets
            // the circle's edge at 0.4.
            b.Transform.Rotation = upright;
        }
        // The circle starts centred at x=-0.8. Half a turn of the parent carries it to 0.8, where
        // it reaches 1.2 and so enters the box.
        if (change == "turned offset") circle.Offset = new Vector2(-0.8f, 0f);
        if (change == "moved offset")
        {
            // The offset turned to point up, then carried along by a move alone.
            circle.Offset = new Vector2(0.8f, 0f);
            // The circle's centre is now (0, 0.8). Moved by 0.8 along x it lies about 0.36 from
            // the box corner at (1, 0.5), less than its radius of 0.4.
            parent.Transform.Rotation = upright;
        }
        // Two steps without contact let the colliders come to rest, so the change below hits ones
        // that physics has already seen standing still.
        Step();
        Assert.Empty(Step());

        // Each action changes one property and closes the gap by itself. Radius 1.2, or 0.4 scaled
        // by 3, reaches past x=1; a box 3 wide starts at x=0; an offset or a parent move of 0.8
        // takes the circle's edge to 1.2.
        Action together = change switch
        {
            "layer" => () => b.Layer = 10,
            "radius" => () => circle.Radius = 1.2f,
            "size" => () => box.Size = new Vector2(3f, 1f),
            "offset" => () => circle.Offset = new Vector2(0.8f, 0f),
            "parent" => () => parent.Transform.Position = new Vector3(0.8f, 0f, 0f),
            "turn" => () => b.Transform.Rotation = Quaternion.Identity,
            "turned offset" => () => parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI),
            "moved offset" => () => parent.Transform.Position = new Vector3(0.8f, 0f, 0f),
            _ => () => parent.Transform.LocalScale = new Vector3(3f, 3f, 1f),
        };
        // Puts back the value the case started with, so the second change must be noticed just
        // like the first.
        Action apart = change switch
        {
            "layer" => () => b.Layer = 9,
            "radius" => () => circle.Radius = 0.4f,
            "size" => () => box.Size = new Vector2(1f, 1f),
            "offset" => () => circle.Offset = Vector2.Zero,
            "parent" => () => parent.Transform.Position = Vector3.Zero,
            "turn" => () => b.Transform.Rotation = upright,
            "turned offset" => () => parent.Transform.Rotation = Quaternion.Identity,
            "moved offset" => () => parent.Transform.Position = Vector3.Zero,
            _ => () => parent.Transform.LocalScale = Vector3.One,
        };
        together();
        Assert.Equal(["A begin B", "B begin A"], Step());
        Assert.Equal(["A stay B", "B stay A"], Step());
        apart();
        Assert.Equal(["A end B", "B end A"], Step());
        Assert.Empty(Step());
    }

    [Theory]
    [InlineData(45f, 1f, 0f, 0.9f, 0.9f, false)] // in the corner of the turned box's bounds only
    [InlineData(45f, 1f, 0f, 0f, 1.45f, true)] // near the turned box's top corner
    [InlineData(0f, 1f, 0f, 0.9f, 0.9f, true)]
    [InlineData(0f, 2f, 0.5f, 2.05f, 0f, true)] // offset and size scale with the parent: box spans x 0..2
    [InlineData(0f, 2f, 0.5f, 2.2f, 0f, false)]
    [InlineData(90f, 2f, 0.5f, 0f, 2.05f, true)] // the parent's turn carries the offset round
    [InlineData(90f, 2f, 0.5f, 2.05f, 0f, false)]
    public void BoxesCollideByTheirTurnedAndScaledShape(float degrees, float parentScale, float offsetX, float x, float y, bool touches)
    {
        var parent = _scene.Spawn("Parent");
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));
        var box = new GameObject("Box");
        box.AddComponent<ContactLog>().Log = _log;
        // Dividing by the parent's scale keeps the box 2 by 2 in the world. The offset is not
        // divided, so 0.5 under scale 2 becomes 1 and the box spans x from 0 to 2: a ball of
        // radius 0.1 touches at 2.05 but not at 2.2.
        box.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 2f) / parentScale, Offset = new Vector2(offsetX, 0f) });
        // With keepWorld: false the box takes on the parent's turn and scale instead of keeping
        // its own world pose.
        box.Transform.SetParent(parent.Transform, keepWorld: false);
        // At 45 degrees the box's corner reaches 1.414, so a ball at (0, 1.45) touches. A ball at
        // (0.9, 0.9) is 1.27 from the centre, where the turned side is only 1 away, and misses.
        Body("Ball", 0f, new CircleCollider2D { Radius = 0.1f }).Go.Transform.Position = new Vector3(x, y, 0f);

        Assert.Equal(touches ? ["Box begin Ball", "Ball begin Box"] : [], Step());
    }

    [Theory]
    [InlineData(0f, 0.95f, true)]
    [InlineData(0f, 1.05f, false)]
    [InlineData(45f, 1.15f, true)] // the turned box's corner reaches 0.5 + 0.707
    [InlineData(45f, 1.25f, false)]
    public void TwoBoxesTouchByTheirTurnedShapes(float degrees, float distance, bool touches)
    {
        var (a, _) = Body("A", 0f, new BoxCollider2D { Size = Vector2.One });
        // Only A is turned. Unturned, the two half widths add up to 1, which lies between the
        // distances 0.95 and 1.05.
        a.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));
        var (b, _) = Body("B", distance, new BoxCollider2D { Size = Vector2.One });

        Assert.Equal(touches ? ["A begin B", "B begin A"] : [], Step());
        // Without a contact no normal was ever recorded, so there is nothing further to check.
        if (!touches) return;
        Assert.Equal(-1f, a.GetComponent<ContactLog>()!.LastNormal.X, 3);
        Assert.Equal(1f, b.GetComponent<ContactLog>()!.LastNormal.X, 3);
    }

    private class StayCounter : Component
    {
        public int Stays;
        protected internal override void OnContactStay(Collision2D collision) => Stays++;
    }

    /// <summary>
    /// Adds no override of its own, so its stays are counted only if hooks inherited from a base
    /// class are found.
    /// </summary>
    private sealed class DerivedStayCounter : StayCounter;

    [Fact]
    public void HooksOverriddenInABaseClassAreCalledAndOthersStaySilent()
    {
        var (a, _) = Body("A", 0f, new CircleCollider2D());
        var counter = a.AddComponent<DerivedStayCounter>();
        Body("B", 0.5f, new CircleCollider2D());
        // The first step is the begin and the next two are stays, hence a count of 2. The log is
        // kept so that the final list shows all three steps, with the other component on A still
        // hearing its hooks.
        Step(keepLog: true);
        Step(keepLog: true);
        Step(keepLog: true);
        Assert.Equal(2, counter.Stays);
        Assert.Equal(["A begin B", "B begin A", "A stay B", "B stay A", "A stay B", "B stay A"], _log);
    }

    private sealed class Throwing : Component
    {
        protected internal override void OnContact(Collision2D collision) => throw new InvalidOperationException($"{Name} broke");
    }

    [Fact]
    public void AHookThatThrowsDoesNotCutTheStepShort()
    {
        var (a, _) = Body("A", 0f, new CircleCollider2D());
        // Added after the logging component, and A's line is still expected in the log. The
        // distant pair C and D shows that unrelated contacts are delivered as well.
        a.AddComponent<Throwing>();
        Body("B", 0.5f, new CircleCollider2D());
        Body("C", 10f, new CircleCollider2D());
        Body("D", 10.5f, new CircleCollider2D());

        _log.Clear();
        // The exception leaves Tick only once the remaining hooks of the step have run, as the
        // full log below shows. The world is ticked directly here, so the log is cleared by hand
        // first.
        var fault = Assert.Throws<InvalidOperationException>(() => _scene.World.Tick());
        Assert.Equal("A broke", fault.Message);
        Assert.Equal(["A begin B", "B begin A", "C begin D", "D begin C"], _log);
        // The pairs were recorded despite the fault: the next step is a stay, not a second begin.
        Assert.Equal(["A stay B", "B stay A", "C stay D", "D stay C"], Step());
    }
}
