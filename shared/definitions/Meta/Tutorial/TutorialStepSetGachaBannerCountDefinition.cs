/*
 * Holds a banner and the open count that the server sets for it.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Sets how often a summoning banner has been opened.</summary>
public sealed class TutorialStepSetGachaBannerCountDefinition : TutorialStepBaseDefinition
{
    private GachaBannerDefinition? _gacha;
    private int _openCounter;

    public GachaBannerDefinition? Gacha => _gacha;

    public int OpenCounter => _openCounter;

    public override bool IsServerStep => true;

    /// <summary>
    /// The banner is listed as an asset even though the count itself changes on the server.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => [new(_gacha)];
}
