namespace Quellmark.Client.Battle.Animation;

/// <summary>How a move node moves its heroes: at a speed, or along a curve.</summary>
public enum MoveType
{
    Speed = 0,
    Curve = 1,
}
