/*
 * Supplies a single state with an empty name; when it runs, HeroPreview.Prepare must bind the
 * profile's services to the stage before the star-up screen opens on it.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Hero.Previews;

/// <summary>Opens the star-up of a new player's first hero.</summary>
public sealed class HeroStarsUpgradeScreenPreview : ScreenPreview<HeroStarsUpgradeScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroStarsUpgradeScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    // FirstHero throws when the profile has no hero, so no screen opens then.
                    var hero = HeroPreview.FirstHero(HeroPreview.Prepare(stage));
                    return stage.Manager.Screen<HeroStarsUpgradeScreen>().Open(new HeroStarsUpgradeScreen.Args(hero));
                }
            ),
        ];
}
