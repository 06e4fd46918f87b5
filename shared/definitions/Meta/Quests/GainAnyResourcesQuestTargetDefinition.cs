/*
 * Describes a target with one amount shared by several resources, named after a single
 * representative item.
 */
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Gain an amount of any of several resources together.</summary>
[Serializable]
public sealed class GainAnyResourcesQuestTargetDefinition : CoreQuestTargetDefinition
{
    private int _amount;
    private GameItemBase[]? _items;

    /// <summary>
    /// A missing array reads as an empty list, but single entries can still be null, so Name
    /// filters them.
    /// </summary>
    public IReadOnlyList<GameItemBase> Items => _items ?? [];

    public override QuestTargetType Type => QuestTargetType.GainAnyResources;

    public override int Amount => _amount;

    /// <summary>
    /// A GameItem wins even when listed later: for [null, plain item, GameItem] the third is used.
    /// Without one, the first non-null item gives its file name.
    /// </summary>
    public override ILocString Name =>
        Items.OfType<GameItem>().FirstOrDefault() is { } named ? named.LocName
        : Items.FirstOrDefault(i => i is not null) is { } first ? first.FileName.AsLocString()
        : ILocString.Empty;

    public override string ToString() => string.Join(",", Items);
}
