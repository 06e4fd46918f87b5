using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Meta.TeamBuilding.Previews;

/// <summary>Opens the page of hero tiles and skill cards for a new player of the shipped game.</summary>
public sealed class HeroWidgetsScreenPreview : ScreenPreview<HeroWidgetsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroWidgetsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    return stage.Manager.Screen<HeroWidgetsScreen>().Open();
                }
            ),
        ];
}
