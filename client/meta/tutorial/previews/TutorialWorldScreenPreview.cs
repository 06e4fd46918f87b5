using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Campaign;

namespace Quellmark.Client.Meta.Tutorial.Previews;

/// <summary>A hint framing the hero who stands in the scene, as a step pointing at a world target shows it.</summary>
public sealed class TutorialWorldScreenPreview : ScreenPreview<TutorialWorldScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [TutorialWorldScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                async stage =>
                {
                    // The overlay keeps its log level in the device preferences that a prepared player opens.
                    CampaignProgress.Prepare(stage);
                    var figure = TutorialWorldScreen.StandWorld(stage.UiScene);
                    await stage.Manager.Screen<TutorialWorldScreen>().Open();
                    TutorialPreviews.Highlight(stage, figure);
                }
            ),
        ];
}
