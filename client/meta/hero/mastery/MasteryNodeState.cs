namespace Quellmark.Client.Meta.Hero;

/// <summary>Where a node of a mastery tree stands for the hero shown.</summary>
public enum MasteryNodeState
{
    Locked = 0,
    Unlocked = 1,
    Upgraded = 2,
    FullyUpgraded = 3,
}
