using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Hero.Previews;

/// <summary>Opens the roster of a new player: the starting heroes first, then every hero still to find.</summary>
public sealed class HeroesScreenPreview : ScreenPreview<HeroesScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroesScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    HeroPreview.Prepare(stage);
                    return stage.Manager.Screen<HeroesScreen>().Open();
                }
            ),
        ];
}
