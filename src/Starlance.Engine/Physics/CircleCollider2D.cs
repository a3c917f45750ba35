namespace Starlance.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private float _radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = WorldScale;
            return Radius * MathF.Max(s.X, s.Y);
        }
    }

    internal override ShapeRecipe Recipe => ShapeRecipe.Circle(Offset, Radius);
}
