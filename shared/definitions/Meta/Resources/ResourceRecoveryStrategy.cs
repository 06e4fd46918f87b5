namespace Shared.Definitions.Meta.Resources;

/// <summary>Whether a resource refills over time.</summary>
public enum ResourceRecoveryStrategy
{
    None = 0,
    Timer = 1,
}
