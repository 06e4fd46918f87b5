namespace Shared.Definitions.Battle;

/// <summary>Whether the client pre-selects the last chosen target for the next card.</summary>
public enum TargetSelectionStrategy
{
    Standard = 0,
    UseLastSelected = 1,
}

/// <summary>Which damage formula the battle uses; it also selects the stat ranges.</summary>
public enum DamageFormula
{
    OldFormula = 0,
    NewFormula = 1,
}

/// <summary>How damage reached its target: directly, or redirected by a status.</summary>
public enum ActionSource
{
    Direct = 0,
    Redirect = 1,
}

/// <summary>The battle features a game build enables.</summary>
[Flags]
public enum BattleFeatures
{
    Ability = 1,
    RevertTurn = 2,
    MoveCard = 4,
    MergeCards = 8,
}
