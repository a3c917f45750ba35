namespace Starlance.Game.Frame;

/// <summary>The named anchors of the play field, where enemies enter and around which they roam.</summary>
public enum PosType
{
    left_Pos = 0,
    right_Pos = 1,
    middle_Pos = 2,
    leftMiddle_Pos = 3,
    rightMiddle_Pos = 4,
    middle_Center_Pos = 5,
}
