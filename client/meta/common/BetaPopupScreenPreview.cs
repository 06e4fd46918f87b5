using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Campaign;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// Opens the end-of-campaign notice for a new player of the shipped game, with the profile store open and the
/// shipped hero figures.
/// </summary>
public sealed class BetaPopupScreenPreview : ScreenPreview<BetaPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [BetaPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = CampaignProgress.Prepare(stage);
                    stage.Container.BindInstance(profile.Database);
                    stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new ShippedPreviewAssets());
                    return stage.Manager.Screen<BetaPopupScreen>().Open();
                }
            ),
        ];
}
