/*
 * Supplies one state that stands in for the roster by building the filter dictionary itself and
 * handing it to the pop-up.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Hero.Previews;

/// <summary>Opens the roster's element filter with fire chosen.</summary>
public sealed class HeroesFilterScreenPreview : ScreenPreview<HeroesFilterScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroesFilterScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    // Called only for the services it binds to the stage; the returned heroes are
                    // not needed.
                    HeroPreview.Prepare(stage);
                    // Holds an entry for each element definition, since the pop-up makes its rows
                    // from these keys.
                    var filter = GameData
                        .All<Shared.Definitions.Battle.ElementDefinition>()
                        .ToDictionary(
                            element => element,
                            element => element.ElementId == Shared.Definitions.Battle.ElementType.Fire
                        );
                    return stage.Manager.Screen<HeroesFilterScreen>().Open(new HeroesFilterScreen.Args(filter));
                }
            ),
        ];
}
