using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every SkillCard config, one row each.</summary>
public sealed class SkillCardsImporter : ConfigsSheetData<SkillCardDefinition>;
