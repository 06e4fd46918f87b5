/*
 * Holds the item stacks that a step flagged for the server sets; an unset list reads as the shared
 * empty one, never null.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Sets inventory amounts, replacing what the player holds.</summary>
public sealed class TutorialStepSetResourceDefinition : TutorialStepBaseDefinition
{
    private InventoryItemStack[]? _items;

    public IReadOnlyList<InventoryItemStack> Items => _items ?? InventoryItemStack.Empty;

    public override bool IsServerStep => true;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
