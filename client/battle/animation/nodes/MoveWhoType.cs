namespace Quellmark.Client.Battle.Animation;

/// <summary>Who a move node moves.</summary>
public enum MoveWhoType
{
    Caster = 0,
    Targets = 1,
    Current = 2,
}
