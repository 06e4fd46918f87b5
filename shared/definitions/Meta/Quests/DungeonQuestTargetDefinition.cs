using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>A target about one dungeon; its [name] is the dungeon's name.</summary>
[Serializable]
public abstract class DungeonQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private TowerBaseDefinition? _dungeon;

    public TowerBaseDefinition? Dungeon => _dungeon;

    public override ILocString Name => _dungeon?.LocName ?? ILocString.Empty;

    public override string ToString() => $"{_dungeon} {Text(Amount)}";
}
