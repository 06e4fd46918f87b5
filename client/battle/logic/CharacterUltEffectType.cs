namespace Quellmark.Client.Battle.Logic;

/// <summary>The state of a hero's ultimate-ready effect.</summary>
public enum CharacterUltEffectType
{
    Off = 0,
    Fighting = 1,
    Idle = 2,
}
