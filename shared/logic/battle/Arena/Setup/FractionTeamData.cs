namespace Shared.Logic.Battle.Arena;

/// <summary>The heroes, assists, passives and fraction ability one side brings into a battle.</summary>
[XSerializable("1488A684-0815-4F87-882C-69252A10965B")]
public sealed partial class FractionTeamData : IXSerializable
{
    /// <summary>The side's heroes, each with its slot; once the room has built the team, the final battle heroes.</summary>
    [XData]
    public CharacterMetaData?[]? Characters { get; set; }

    /// <summary>Heroes standing behind slots; a narrative hero on a slot wears the suit of that slot's assist.</summary>
    [XData]
    public CharacterMetaData?[]? Assists { get; set; }

    [XData]
    public SkillPassiveMetaData[]? Passives { get; set; }

    /// <summary>The mission's passives for this side, carried only so that the team's power counts them.</summary>
    [XData]
    public SkillPassiveMetaData[]? MissionPassives { get; set; }

    [XData]
    public AbilityCoreDefinition? Ability { get; set; }

    /// <summary>The combat power of the heroes in a regime, with the side's and the mission's passives counted.</summary>
    public int TotalTeamPower(RegimeType regime)
    {
        ICardPowerProvider[] passives = [.. Passives ?? [], .. MissionPassives ?? []];
        return (Characters ?? []).TotalTeamPower(regime, passives.Length == 0 ? null : passives);
    }
}
