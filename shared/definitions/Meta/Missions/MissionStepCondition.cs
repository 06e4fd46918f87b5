namespace Shared.Definitions.Meta.Missions;

/// <summary>When a mission step starts after the one before it.</summary>
public enum MissionStepCondition
{
    Instantly = 0,

    /// <summary>Once the opposing sides have heroes between them and every opposing side is defeated.</summary>
    AfterWave = 1,
}
