namespace Shared.Logic.Battle.State;

/// <summary>The life flags of a hero in battle.</summary>
[Flags]
public enum CharacterFlags
{
    None = 0,
    Alive = 1,

    /// <summary>The hero has entered the fight: its side's battle start has fired for it.</summary>
    Active = 2,

    /// <summary>The hero counts as not alive while hidden.</summary>
    Hidden = 4,
    Boss = 8,
}
