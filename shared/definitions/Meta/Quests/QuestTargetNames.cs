using Orlune.Configs.Core;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>The [name] of a target that names a config item: its translated name, or its file name when it has none.</summary>
internal static class QuestTargetNames
{
    public static ILocString Of(GameItemBase? item) =>
        item switch
        {
            null => ILocString.Empty,
            GameItem named => named.LocName,
            _ => item.FileName.AsLocString(),
        };
}
