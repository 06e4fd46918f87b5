/*
 * Registers the element help scene and one state, named by an empty string, which runs
 * CampaignProgress.Prepare on the stage and then opens the screen without arguments.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>Opens the help on element advantage.</summary>
public sealed class KnbTooltipInfoScreenPreview : ScreenPreview<KnbTooltipInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [KnbTooltipInfoScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    CampaignProgress.Prepare(stage);
                    return stage.Manager.Screen<KnbTooltipInfoScreen>().Open();
                }
            ),
        ];
}
