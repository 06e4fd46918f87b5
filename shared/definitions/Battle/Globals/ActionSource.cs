namespace Shared.Definitions.Battle;

/// <summary>How damage reached its target: directly, or redirected by a status.</summary>
public enum ActionSource
{
    Direct = 0,
    Redirect = 1,
}
