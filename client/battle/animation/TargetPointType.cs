namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The named points of an actor that effects, moves and the camera aim at. The numbers are stored in graphs and
/// scenes, so they stay as they are, out of name order.
/// </summary>
public enum TargetPointType
{
    MoveTo = 0,
    Target = 1,
    Pivot = 2,
    Point2 = 3,
    Point3 = 4,
    Point4 = 5,
    Point5 = 6,
    Point6 = 7,
    Point7 = 8,
    Point8 = 9,
    BuffPoint = 10,
    BodyBone = 11,
    Holder1 = 12,
    Holder2 = 13,
    Holder3 = 14,
    Holder4 = 15,
    TopCharOnLine = 16,
    BottomCharOnLine = 17,
    CameraSkill1 = 18,
    CameraSkill2 = 19,
    CameraSkill3 = 20,
    CameraSkill4 = 21,
    CameraSkillPoint = 22,
    MiddleOfCharTargetPoint = 23,
    MiddleOfCharPivotPoint = 24,
    LeftCharOnLine = 25,
    RightCharOnLine = 26,
}
