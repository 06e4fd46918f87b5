namespace Quellmark.Client.Battle.Animation;

/// <summary>Where a move node moves its heroes to.</summary>
public enum MoveToType
{
    Start = 0,
    Caster = 1,
    Targets = 2,
    Fight = 3,
    End = 4,
    AllyField = 5,
    EnemyField = 6,
}
