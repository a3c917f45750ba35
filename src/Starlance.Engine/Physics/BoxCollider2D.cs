using System.Numerics;

namespace Starlance.Engine.Physics;

/// <summary>A box that turns with its object about the depth axis.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private Vector2 _size = Vector2.One;

    public Vector2 WorldHalfSize => Size * WorldScale * 0.5f;

    internal override ShapeRecipe Recipe => ShapeRecipe.Box(Offset, Size);
}
