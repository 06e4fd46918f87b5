/*
 * The values run in sequence and are not bit flags, so a variable holds one highlight at a time.
 */
namespace Quellmark.Client.Battle.Logic;

/// <summary>How a hero is highlighted.</summary>
public enum CharacterHighlightType
{
    None = 0,
    SelectTarget = 1,
    SelectAvailable = 2,
    SelectAvailableHidden = 3,
    Caster = 4,
    Active = 5,
    TargetEnemy = 6,
    TargetAlly = 7,
    Hidden = 8,
    Invisible = 9,
}
