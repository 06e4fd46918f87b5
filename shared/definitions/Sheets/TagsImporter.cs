using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every TagCore config, one row each.</summary>
public sealed class TagsImporter : ConfigsSheetData<TagCoreDefinition>;
