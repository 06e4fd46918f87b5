namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Whether a card tip counts cards or names them.</summary>
public enum TipSettingType
{
    CardCount = 0,
    SpecificCard = 1,
}
