namespace Shared.Logic.Battle.Actions;

/// <summary>One target group of one skill use, numbered by the battle context.</summary>
public enum GroupId
{
    None = 0,
}
