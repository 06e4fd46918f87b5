using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Meta.TeamBuilding.Previews;

/// <summary>Opens the page of team slots, hero panels, tagged cards and stat rows for a new player of the shipped game.</summary>
public sealed class HeroPanelsScreenPreview : ScreenPreview<HeroPanelsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroPanelsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    return stage.Manager.Screen<HeroPanelsScreen>().Open();
                }
            ),
        ];
}
