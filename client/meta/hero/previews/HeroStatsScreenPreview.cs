/*
 * Supplies a single state with an empty name, whose callback prepares the stage's services, takes
 * a hero from the prepared profile and returns the screen's opening task.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Hero.Previews;

/// <summary>Opens all the stats of a new player's first hero.</summary>
public sealed class HeroStatsScreenPreview : ScreenPreview<HeroStatsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroStatsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var hero = HeroPreview.FirstHero(HeroPreview.Prepare(stage));
                    // The screen gets the hero's own metadata, not only its character definition.
                    return stage.Manager.Screen<HeroStatsScreen>().Open(new HeroStatsScreen.Args(hero));
                }
            ),
        ];
}
