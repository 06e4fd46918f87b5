namespace Pellar.Entities;

/// <summary>Which of a group's notices a collector gathers on.</summary>
public enum GroupEvent
{
    Added,
    Removed,
    AddedOrRemoved,
}
