using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Meta.Hero.Previews;

/// <summary>Opens the page of roster cards, hero strip, skill cards and ult levels for a new player of the shipped game.</summary>
public sealed class HeroDetailsScreenPreview : ScreenPreview<HeroDetailsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroDetailsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    return stage.Manager.Screen<HeroDetailsScreen>().Open();
                }
            ),
        ];
}
