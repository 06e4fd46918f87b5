/*
 * Describes a target for one resource. A single item stack supplies both the amount to gain and
 * the name shown, so the two are changed together.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Gain an amount of one resource.</summary>
[Serializable]
public sealed class GainResourceQuestTargetDefinition : CoreQuestTargetDefinition
{
    private InventoryItemStack _item;

    public InventoryItemStack Item => _item;

    public override QuestTargetType Type => QuestTargetType.GainResource;

    public override int Amount => _item.Amount;

    public override ILocString Name => QuestTargetNames.Of(_item.Item);

    public override string ToString() => _item.ToString();
}
