using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Battle;

/// <summary>A side's battle ability: what it does, how long each side waits for it, its cooldown and its unlock.</summary>
[ValidateAssetName("ability_{name}")]
public sealed class AbilityCoreDefinition : GameItem
{
    private LocKey _unavailableTooltip;
    private SpriteGuidHolder? _iconActive;
    private SpriteGuidHolder? _iconInactive;
    private ConditionCampaignMissionCompletedData? _unlockCondition;
    private AbilityLogic _abilityLogic = AbilityLogic.DropCard;
    private int _waitTurnsFirstTeam;
    private int _waitTurnsSecondTeam;
    private int _cooldownTurns = 2;
    private bool _generateCardsAfterAbilityUse = true;
    private AbilityDropCardMode _dropCardMode = AbilityDropCardMode.Manual;
    private AbilityDropCardRarity _dropCardRarity = AbilityDropCardRarity.Bronze;

    public ILocString LocUnavailableTooltip => _unavailableTooltip;

    public SpriteGuidHolder? IconActive => _iconActive;

    public SpriteGuidHolder? IconInactive => _iconInactive;

    /// <summary>The completed campaign mission that unlocks the ability.</summary>
    public ConditionCampaignMissionCompletedData? UnlockCondition => _unlockCondition;

    public AbilityLogic AbilityLogic => _abilityLogic;

    /// <summary>Turns the side that moves first waits before the first use.</summary>
    public int WaitTurnsFirstTeam => _waitTurnsFirstTeam;

    public int WaitTurnsSecondTeam => _waitTurnsSecondTeam;

    /// <summary>The cooldown set after each use.</summary>
    public int CooldownTurns => _cooldownTurns;

    public bool GenerateCardsAfterUse => _generateCardsAfterAbilityUse;

    public AbilityDropCardMode DropCardMode => _dropCardMode;

    public AbilityDropCardRarity DropCardRarity => _dropCardRarity;

    public bool IsShowAbilityDropCardMode => _abilityLogic == AbilityLogic.DropCard;
}
