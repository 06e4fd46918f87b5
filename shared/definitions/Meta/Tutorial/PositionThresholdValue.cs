namespace Shared.Definitions.Meta.Tutorial;

/// <summary>How far, in UI units, a newly computed place may be from a placed hint before the hint moves there.</summary>
public enum PositionThresholdValue
{
    None = 0,
    Default = 15,
    Medium = 30,
    High = 50,
    Max = 100,
}
