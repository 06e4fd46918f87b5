namespace Quellmark.Client.Meta.Hero;

/// <summary>Where a stage of the awakening track stands for the hero shown.</summary>
public enum AwakenStageState
{
    Locked = 1,
    Current = 2,
    Passed = 3,
}
