using System.Numerics;

namespace Starlance.Game.Frame;

/// <summary>
/// The play field: the world rectangle that the main camera shows, measured once on creation, with
/// the named anchors at which enemies enter and around which they roam.
/// </summary>
public sealed class ViewPort : Singleton<ViewPort>
{
    public float min_X;
    public float max_X;
    public float min_Y;
    public float max_Y;

    public Vector2 pos_Right;
    public Vector2 pos_Left;
    public Vector2 pos_Middle;
    public Vector2 pos_Left_Middle;
    public Vector2 pos_Right_Middle;
    public Vector2 pos_Center_Middle;

    public float Max_Y => max_Y;
    public float Max_X => max_X;
    public Vector2 Pos_Right => pos_Right;
    public Vector2 Pos_Left => pos_Left;

    /// <summary>Registers, then measures the field through the main camera at depth 0.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        var camera = World.Rendering.MainCamera
                     ?? throw new InvalidOperationException("the play field needs a main camera in the scene before the ViewPort");
        var bottomLeft = camera.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
        var topRight = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        min_X = bottomLeft.X;
        min_Y = bottomLeft.Y;
        max_X = topRight.X;
        max_Y = topRight.Y;
        pos_Left = Anchor(camera, 0.25f, 0.75f);
        pos_Right = Anchor(camera, 0.75f, 0.75f);
        pos_Middle = Anchor(camera, 0.5f, 0.75f);
        pos_Left_Middle = Anchor(camera, 0.25f, 0.5f);
        pos_Right_Middle = Anchor(camera, 0.75f, 0.5f);
        pos_Center_Middle = Anchor(camera, 0.5f, 0.5f);
    }

    private static Vector2 Anchor(Engine.Rendering.Camera camera, float x, float y)
    {
        var p = camera.ViewportToWorldPoint(new Vector3(x, y, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The point kept inside the field less the paddings, at depth 0.</summary>
    public Vector3 PlayerMoveZone(Vector3 playerPos, float padding_X, float padding_Y) =>
        new(Math.Clamp(playerPos.X, min_X + padding_X, max_X - padding_X),
            Math.Clamp(playerPos.Y, min_Y + padding_Y, max_Y - padding_Y),
            0f);

    /// <summary>A random point on the line <paramref name="padding_Y"/> above the top edge.</summary>
    public Vector3 GetSpwanPosition(float padding_X, float padding_Y) =>
        new(World.Random.Range(min_X + padding_X, max_X - padding_X), max_Y + padding_Y, 0f);

    /// <summary>An entry point just outside the screen for the anchor <paramref name="pos_Point"/>.</summary>
    public Vector3 GetSpwanPosition(float padding_X, float padding_Y, PosType pos_Point)
    {
        switch (pos_Point)
        {
            case PosType.left_Pos: return new Vector3(pos_Left.X, max_Y + padding_Y, 0f);
            case PosType.right_Pos: return new Vector3(pos_Right.X, max_Y + padding_Y, 0f);
            case PosType.middle_Pos: return new Vector3(pos_Middle.X, max_Y + padding_Y, 0f);
            case PosType.leftMiddle_Pos: return LeftSideEntry(padding_X);
            case PosType.rightMiddle_Pos: return RightSideEntry(padding_X);
            case PosType.middle_Center_Pos:
                return World.Random.Value > 0.5f ? LeftSideEntry(padding_X) : RightSideEntry(padding_X);
            default: return Vector3.Zero;
        }
    }

    // The left side mirrors the right edge about x = 0.
    private Vector3 LeftSideEntry(float padding_X) => new(-max_X - padding_X, pos_Left_Middle.Y, 0f);

    private Vector3 RightSideEntry(float padding_X) => new(max_X + padding_X, pos_Right_Middle.Y, 0f);

    /// <summary>A random point in the box of half size (padding_X, padding_Y) around the anchor; x is drawn first.</summary>
    public Vector3 RandomEnemyMoveZone(float padding_X, float padding_Y, PosType pos_Point)
    {
        var anchor = pos_Point switch
        {
            PosType.left_Pos => pos_Left,
            PosType.right_Pos => pos_Right,
            PosType.middle_Pos => pos_Middle,
            PosType.leftMiddle_Pos => pos_Left_Middle,
            PosType.rightMiddle_Pos => pos_Right_Middle,
            PosType.middle_Center_Pos => pos_Center_Middle,
            _ => Vector2.Zero,
        };
        float x = World.Random.Range(anchor.X - padding_X, anchor.X + padding_X);
        float y = World.Random.Range(anchor.Y - padding_Y, anchor.Y + padding_Y);
        return new Vector3(x, y, 0f);
    }
}
