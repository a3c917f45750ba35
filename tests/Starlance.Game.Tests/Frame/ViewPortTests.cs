/*
 * Checks the field bounds, anchors, movement clamp and random entry and roam points that ViewPort
 * derives from the main camera. Build loads a scene holding a camera and a ViewPort, and the tests
 * then query the component without ticking the world. Fixed points are compared with numbers
 * worked out from HalfWidth, while random ones are sampled many times and held to a range or a
 * side.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Frame;

[Collection("GameStatics")]
public sealed class ViewPortTests
{
    /// <summary>
    /// Half the field width in world units: the camera's half height 5 times the aspect 540/960
    /// gives 2.8125. The camera size in MiniWorld must agree with it.
    /// </summary>
    private const float HalfWidth = 5f * 540f / 960f;

    /// <summary>
    /// Camera and manager are added before the field, which measures itself from that camera.
    /// </summary>
    private static (MiniWorld Mini, ViewPort Field) Build()
    {
        ViewPort? field = null;
        var mini = new MiniWorld(scene =>
        {
            MiniWorld.AddCameraAndManager(scene);
            var go = new GameObject("Field");
            field = go.AddComponent<ViewPort>();
            scene.Add(go);
        });
        return (mini, field!);
    }

    [Fact]
    public void MeasuresTheFieldAndItsAnchorsFromTheCamera()
    {
        var (_, field) = Build();
        Assert.Equal(-HalfWidth, field.min_X, 4);
        Assert.Equal(HalfWidth, field.Max_X, 4);
        Assert.Equal(-5f, field.min_Y, 4);
        Assert.Equal(5f, field.Max_Y, 4);
        // Side anchors sit halfway between the centre and an edge, at x = 1.40625 either way, and
        // the upper row at half the half height, 2.5.
        Assert.Equal(new Vector2(-HalfWidth / 2f, 2.5f), field.Pos_Left);
        Assert.Equal(new Vector2(HalfWidth / 2f, 2.5f), field.Pos_Right);
        Assert.Equal(new Vector2(0f, 2.5f), field.pos_Middle);
        Assert.Equal(new Vector2(-HalfWidth / 2f, 0f), field.pos_Left_Middle);
        Assert.Equal(new Vector2(HalfWidth / 2f, 0f), field.pos_Right_Middle);
        Assert.Equal(Vector2.Zero, field.pos_Center_Middle);
    }

    /// <summary>
    /// With padding 0.5 and 1 the limits are x = 2.3125 and y = 4 either way. The rows cover a
    /// point already inside, one axis over, both axes under and the top exceeded; the last two also
    /// carry a depth that must be dropped.
    /// </summary>
    public static TheoryData<Vector3, Vector3> MoveZoneCases => new()
    {
        { new Vector3(0.5f, -1f, 0f), new Vector3(0.5f, -1f, 0f) },
        { new Vector3(10f, 0f, 0f), new Vector3(HalfWidth - 0.5f, 0f, 0f) },
        { new Vector3(-10f, -10f, 3f), new Vector3(-HalfWidth + 0.5f, -4f, 0f) },
        { new Vector3(1f, 9f, -7f), new Vector3(1f, 4f, 0f) },
    };

    [Theory]
    [MemberData(nameof(MoveZoneCases))]
    public void MoveZoneKeepsThePointInsideThePaddedFieldAtDepthZero(Vector3 input, Vector3 expected)
    {
        var (_, field) = Build();
        var result = field.PlayerMoveZone(input, 0.5f, 1f);
        Assert.Equal(expected.X, result.X, 4);
        Assert.Equal(expected.Y, result.Y, 4);
        Assert.Equal(0f, result.Z);
    }

    /// <summary>
    /// Padding is added outward here: the top row enters at 5 + 0.5 = 5.5 and the sides at 2.8125 +
    /// 0.3 = 3.1125. The undefined value 9 checks the fallback to the origin.
    /// </summary>
    [Theory]
    [InlineData(PosType.left_Pos, -HalfWidth / 2f, 5.5f)]
    [InlineData(PosType.right_Pos, HalfWidth / 2f, 5.5f)]
    [InlineData(PosType.middle_Pos, 0f, 5.5f)]
    [InlineData(PosType.leftMiddle_Pos, -HalfWidth - 0.3f, 0f)]
    [InlineData(PosType.rightMiddle_Pos, HalfWidth + 0.3f, 0f)]
    [InlineData((PosType)9, 0f, 0f)]
    public void EntryPointsLieJustOutsideTheScreen(PosType anchor, float x, float y)
    {
        var (_, field) = Build();
        var p = field.GetSpwanPosition(0.3f, 0.5f, anchor);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void CentreEntryPicksEitherSideAboutHalfTheTime()
    {
        var (_, field) = Build();
        int left = 0;
        const int calls = 2000;
        for (int i = 0; i < calls; i++)
        {
            var p = field.GetSpwanPosition(0.3f, 0.5f, PosType.middle_Center_Pos);
            Assert.Equal(0f, p.Y, 4);
            Assert.Equal(HalfWidth + 0.3f, MathF.Abs(p.X), 4);
            if (p.X < 0f) left++;
        }
        // A fair choice over 2000 calls has a standard deviation of about 22, so the bounds of 900
        // and 1100 leave wide room for chance.
        Assert.InRange(left, calls * 0.45, calls * 0.55);
    }

    [Fact]
    public void TopEntryIsOnTheLineAboveTheFieldWithinThePaddedWidth()
    {
        var (_, field) = Build();
        for (int i = 0; i < 200; i++)
        {
            // Without an anchor the x is random within the padded width, 2.4125 either way, and y
            // is fixed at 5 + 1.
            var p = field.GetSpwanPosition(0.4f, 1f);
            Assert.InRange(p.X, -HalfWidth + 0.4f, HalfWidth - 0.4f);
            Assert.Equal(6f, p.Y, 4);
        }
    }

    [Theory]
    [InlineData(PosType.left_Pos)]
    [InlineData(PosType.middle_Center_Pos)]
    [InlineData((PosType)(-1))]
    public void RoamTargetsStayInTheBoxAroundTheAnchor(PosType anchor)
    {
        var (_, field) = Build();
        // Only left_Pos lies off centre among these cases; the centre anchor and the undefined -1
        // both roam around the origin. Another anchor in the data needs its own centre here.
        var centre = anchor == PosType.left_Pos ? field.Pos_Left : Vector2.Zero;
        // Zero ranges remove the randomness and expose the exact centre of the box.
        var exact = field.RandomEnemyMoveZone(0f, 0f, anchor);
        Assert.Equal(new Vector3(centre, 0f), exact);
        for (int i = 0; i < 200; i++)
        {
            var p = field.RandomEnemyMoveZone(1f, 0.5f, anchor);
            Assert.InRange(p.X, centre.X - 1f, centre.X + 1f);
            Assert.InRange(p.Y, centre.Y - 0.5f, centre.Y + 0.5f);
        }
    }
}
