/*
 * Gives the preview tool the assists help scene and one unnamed state, which opens the shipped
 * profile first and then the screen; the screen takes no arguments, so nothing else is prepared.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>Opens the assists help.</summary>
public sealed class AssistsInfoScreenPreview : ScreenPreview<AssistsInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [AssistsInfoScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    return stage.Manager.Screen<AssistsInfoScreen>().Open();
                }
            ),
        ];
}
