namespace Shared.Definitions.Battle;

/// <summary>Whether an ability drops all cards or the ones the player picks.</summary>
public enum AbilityDropCardMode
{
    All = 0,
    Manual = 1,
}
