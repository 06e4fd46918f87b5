namespace Quellmark.Client.Battle.Animation;

/// <summary>Which heroes of a graph instance a hero node plays.</summary>
public enum CharacterActorType
{
    Caster = 0,
    Targets = 1,
    Current = 2,
    Others = 3,
    AllCharacters = 4,
    AllyCharacters = 5,
    EnemyCharacters = 6,
    TargetsExceptSelf = 7,
}
