namespace Quellmark.Client.Meta.Ability;

/// <summary>How an ability's icon looks: ready, not chosen, still to be earned, cooling down, or blocked by cards.</summary>
public enum AbilityState
{
    Active = 0,
    Inactive = 1,
    Locked = 2,
    Cooldown = 3,
    LockedBySkills = 4,
}
