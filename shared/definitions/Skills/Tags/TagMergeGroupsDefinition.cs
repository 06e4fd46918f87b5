using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>
/// The known merge-group names: the client shows the tags and statuses of one hero that share a non-empty
/// group as one entry.
/// </summary>
[ValidateAssetName("tag_merge_groups")]
public sealed class TagMergeGroupsDefinition : GameItemSingleton<TagMergeGroupsDefinition>
{
    private string[]? _groupNames;

    public IReadOnlyList<string> GroupNames => _groupNames ?? [];
}
