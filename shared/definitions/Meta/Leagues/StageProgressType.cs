namespace Shared.Definitions.Meta.Leagues;

/// <summary>Where a player stands in the arena: still calibrating, in a promotion series, or scoring.</summary>
public enum StageProgressType
{
    Calibrating = 0,
    Promoting = 1,
    Scoring = 2,
}
