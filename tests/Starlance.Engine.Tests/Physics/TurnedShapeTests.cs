using System.Numerics;
using Starlance.Engine.Physics;

namespace Starlance.Engine.Tests.Physics;

public sealed class TurnedShapeTests
{
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>
    /// A kept turned shape serves only the very rotation and scale it was made from: a zero of the
    /// other sign can turn a box's axis or a normal to a zero of the other sign, which the
    /// narrow phase would carry into contacts.
    /// </summary>
    [Theory]
    [InlineData("same", true)]
    [InlineData("turned", false)]
    [InlineData("scaled", false)]
    [InlineData("negative zero in the rotation", false)]
    [InlineData("negative zero in the scale", false)]
    [InlineData("same NaN", true)]
    public void ItFitsTheRotationAndScaleItWasMadeFromBitForBit(string variant, bool fits)
    {
        var rotation = variant == "same NaN" ? new Quaternion(float.NaN, 0f, 0f, 1f) : new Quaternion(0f, 0f, 0f, 1f);
        var scale = new Vector3(2f, 0f, 1f);
        var turned = ShapeRecipe.Box(Vector2.Zero, Vector2.One).Turned(rotation, scale);
        var (askedRotation, askedScale) = variant switch
        {
            "turned" => (Quarter, scale),
            "scaled" => (rotation, new Vector3(2f, 0f, 2f)),
            "negative zero in the rotation" => (new Quaternion(-0f, 0f, 0f, 1f), scale),
            "negative zero in the scale" => (rotation, new Vector3(2f, -0f, 1f)),
            _ => (rotation, scale),
        };

        Assert.Equal(fits, turned.Fits(askedRotation, askedScale));
    }

    /// <summary>The offset turns and scales with the object, then a move carries it along unchanged.</summary>
    [Theory]
    [InlineData(false, 0f, 1f, 5f, 7f, 5f, 7f)]
    [InlineData(true, 0f, 1f, 5f, 7f, 6f, 7f)]
    [InlineData(true, 90f, 1f, 5f, 7f, 5f, 8f)]
    [InlineData(true, 90f, 2f, -1f, 0f, -1f, 2f)]
    public void ItsCentreIsThePositionPlusTheTurnedOffset(bool offset, float degrees, float scale, float x, float y, float centerX, float centerY)
    {
        var recipe = ShapeRecipe.Circle(offset ? Vector2.UnitX : Vector2.Zero, 0.5f);
        var turned = recipe.Turned(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees)), new Vector3(scale, scale, 1f));

        var center = turned.CenterAt(new Vector3(x, y, 0f));

        Assert.Equal(centerX, center.X, 5);
        Assert.Equal(centerY, center.Y, 5);
        var shape = turned.At(center);
        Assert.Equal(turned.BoundsAt(center), shape.Bounds);
        Assert.Equal(0.5f * scale, shape.Radius);
    }
}
