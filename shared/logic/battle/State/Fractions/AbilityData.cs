namespace Shared.Logic.Battle.State;

/// <summary>The state of a side's fraction ability: turns until it can be used again, and how often it was.</summary>
[XSerializable("52244228-DDD9-408D-A3D2-93EFA742140D")]
public sealed partial class AbilityData : IXSerializable
{
    /// <summary>Turns until the ability can be used; usable at 0 or below.</summary>
    [XData]
    public int CurrentCooldown { get; set; }

    /// <summary>Whether the side plays first in this battle.</summary>
    [XData]
    public bool IsFirstTeam { get; set; }

    [XData]
    public AbilityCoreDefinition? Definition { get; set; }

    [XData]
    public int UseCount { get; set; }

    public AbilityLogic AbilityLogic => Definition!.AbilityLogic;

    public int CooldownTurns => Definition!.CooldownTurns;

    public int WaitTurnsFirstTeam => Definition!.WaitTurnsFirstTeam;

    public int WaitTurnsSecondTeam => Definition!.WaitTurnsSecondTeam;

    public AbilityDropCardMode DropCardMode => Definition!.DropCardMode;

    public AbilityDropCardRarity DropCardRarity => Definition!.DropCardRarity;

    public bool GenerateCardsAfterUse => Definition!.GenerateCardsAfterUse;

    public static AbilityData CreateFromDefinition(AbilityCoreDefinition definition) =>
        new() { Definition = definition, CurrentCooldown = definition.CooldownTurns };

    /// <summary>Re-arms the ability at battle start with the wait of its side's place in the turn order.</summary>
    public void Reset()
    {
        UseCount = 0;
        CurrentCooldown = IsFirstTeam ? WaitTurnsFirstTeam : WaitTurnsSecondTeam;
    }

    public void OnUse()
    {
        CurrentCooldown = CooldownTurns;
        UseCount++;
    }

    public void OnTurnEnd() => CurrentCooldown--;
}
