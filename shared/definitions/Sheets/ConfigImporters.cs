using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Arena config, one row each.</summary>
public sealed class ArenaImporter : ConfigsSheetData<ArenaDefinition>;

/// <summary>The sheet of every CharacterAssistConfig config, one row each.</summary>
public sealed class AssistConfigImporter : ConfigsSheetData<CharacterAssistConfigDefinition>;

/// <summary>The sheet of every Awakening config, one row each.</summary>
public sealed class AwakeningImporter : ConfigsSheetData<AwakeningDefinition>;

/// <summary>The sheet of every Background config, one row each.</summary>
public sealed class BackgroundImporter : ConfigsSheetData<BackgroundDefinition>;

/// <summary>The sheet of every Backgrounds config, one row each.</summary>
public sealed class BackgroundsImporter : ConfigsSheetData<BackgroundsDefinition>;

/// <summary>The sheet of every BattleAIStrategy config, one row each.</summary>
public sealed class BattleAIStrategyImporter : ConfigsSheetData<BattleAIStrategyDefinition>;

/// <summary>The sheet of every Bot config, one row each.</summary>
public sealed class BotImporter : ConfigsSheetData<BotDefinition>;

/// <summary>The sheet of every Calendar config, one row each.</summary>
public sealed class CalendarImporter : ConfigsSheetData<CalendarDefinition>;

/// <summary>The sheet of every CharacterUpgrades config, one row each.</summary>
public sealed class CharacterUpgradesImporter : ConfigsSheetData<CharacterUpgrades>;

/// <summary>The sheet of every DivisionLeague config, one row each.</summary>
public sealed class DivisionImporter : ConfigsSheetData<DivisionLeagueDefinition>;

/// <summary>The sheet of every Element config, one row each.</summary>
public sealed class ElementsImporter : ConfigsSheetData<ElementDefinition>;

/// <summary>The sheet of every Equipment config, one row each.</summary>
public sealed class EquipmentImporter : ConfigsSheetData<EquipmentDefinition>;

/// <summary>The sheet of every EquipmentSet config, one row each.</summary>
public sealed class EquipmentSetImporter : ConfigsSheetData<EquipmentSetDefinition>;

/// <summary>The sheet of every EquipmentSuiteCore config, one row each.</summary>
public sealed class EquipmentSuiteImporter : ConfigsSheetData<EquipmentSuiteCore>;

/// <summary>The sheet of every Globals config, one row each.</summary>
public sealed class GlobalsImporter : ConfigsSheetData<GlobalsDefinition>;

/// <summary>The sheet of every League config, one row each.</summary>
public sealed class LeagueImporter : ConfigsSheetData<LeagueDefinition>;

/// <summary>The sheet of every LeaguesRegime config, one row each.</summary>
public sealed class LeaguesImporter : ConfigsSheetData<LeaguesRegimeDefinition>;

/// <summary>The sheet of every Mastery config, one row each.</summary>
public sealed class MasteryImporter : ConfigsSheetData<MasteryDefinition>;

/// <summary>The sheet of every Matchmaking config, one row each.</summary>
public sealed class MatchmakingImporter : ConfigsSheetData<MatchmakingDefinition>;

/// <summary>The sheet of every Regime config, one row each.</summary>
public sealed class RegimeImporter : ConfigsSheetData<RegimeDefinition>;

/// <summary>The sheet of every RewardContainer config, one row each.</summary>
public sealed class RewardContainerImporter : ConfigsSheetData<RewardContainerDefinition>;

/// <summary>The sheet of every ShopItemBase config, one row each.</summary>
public sealed class ShopImporter : ConfigsSheetData<ShopItemBaseDefinition>;

/// <summary>The sheet of every SkillCard config, one row each.</summary>
public sealed class SkillCardsImporter : ConfigsSheetData<SkillCardDefinition>;

/// <summary>The sheet of every StatusCore config, one row each.</summary>
public sealed class StatusesImporter : ConfigsSheetData<StatusCoreDefinition>;

/// <summary>The sheet of every TagCore config, one row each.</summary>
public sealed class TagsImporter : ConfigsSheetData<TagCoreDefinition>;

/// <summary>The sheet of every TargetStrategyCore config, one row each.</summary>
public sealed class TargetsImporter : ConfigsSheetData<TargetStrategyCore>;

/// <summary>The sheet of every TeamPreset config, one row each.</summary>
public sealed class TeamPresetsImporter : ConfigsSheetData<TeamPresetDefinition>;
