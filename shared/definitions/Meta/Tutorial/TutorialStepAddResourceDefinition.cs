/*
 * Data of a server step: the items to grant and, for the rewards screen, a flag with a title and a
 * description.
 */
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Grants items, optionally followed by the rewards screen.</summary>
public sealed class TutorialStepAddResourceDefinition : TutorialStepBaseDefinition
{
    private InventoryItemStack[]? _items;
    private bool _withAwardScreen;
    private LocKey _awardTitle;
    private LocKey _awardDescription;

    /// <summary>
    /// A null array reads as the shared empty list, so callers can loop without a null check.
    /// </summary>
    public IReadOnlyList<InventoryItemStack> Items => _items ?? InventoryItemStack.Empty;

    public bool WithAwardScreen => _withAwardScreen;

    public LocKey AwardTitle => _awardTitle;

    public LocKey AwardDescription => _awardDescription;

    public override bool IsServerStep => true;

    /// <summary>
    /// The screen is requested only when the flag asks for it; otherwise null means the step needs
    /// no assets.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => _withAwardScreen ? [new("GetRewardsScreen")] : null;
}
