using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every CharacterAssistConfig config, one row each.</summary>
public sealed class AssistConfigImporter : ConfigsSheetData<CharacterAssistConfigDefinition>;
