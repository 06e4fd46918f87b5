namespace Shared.Definitions.Battle;

/// <summary>Whether the client pre-selects the last chosen target for the next card.</summary>
public enum TargetSelectionStrategy
{
    Standard = 0,
    UseLastSelected = 1,
}
