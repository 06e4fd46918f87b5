/*
 * Carries the banner to open and a flag, true by default, for locking the movie skip.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Opens the summoning screen on a banner.</summary>
public sealed class TutorialStepGotoGachaScreenDefinition : TutorialStepBaseDefinition
{
    private GachaBannerDefinition? _banner;
    private bool _lockSkipMovie = true;

    public GachaBannerDefinition? Banner => _banner;

    public bool LockSkipMovie => _lockSkipMovie;

    /// <summary>
    /// Without a banner the list keeps its three entries: the heroes' entry gets an empty list and
    /// the last one gets null.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() =>
        [new("GachaScreen"), new(_banner?.FixedDropChars ?? [], false), new(_banner)];
}
