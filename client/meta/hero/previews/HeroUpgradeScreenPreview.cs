using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Hero.Previews;

/// <summary>
/// Opens the level-up of a new player's first hero with two experience items chosen, and under the tutorial's
/// two lessons of the level-up, on the hero the tutorial raises: pouring in a tonic and raising the level.
/// </summary>
public sealed class HeroUpgradeScreenPreview : ScreenPreview<HeroUpgradeScreen>
{
    // The lessons' bubbles name the hero that the tonic lesson opens, so both pictures show that hero.
    private static CharacterCoreDefinition LessonHero =>
        Quellmark.Client.Meta.Tutorial.TutorialPreviews.UpgradeLessonHero("stage_main_gate", "feed_tonics");

    public override IEnumerable<SceneDefinition> Scenes() => [HeroUpgradeScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                async stage =>
                {
                    var hero = HeroPreview.FirstHero(HeroPreview.Prepare(stage));
                    await stage
                        .Manager.Screen<HeroUpgradeScreen>()
                        .Open(new HeroUpgradeScreen.Args(hero.CharacterDefinition!, null));
                    Pour(stage, 2);
                }
            ),
            // The lesson's second step comes once a tonic is poured in, so the level can rise.
            new PreparedState(
                "tutorial",
                async stage =>
                {
                    HeroPreview.Prepare(stage);
                    await stage.Manager.Screen<HeroUpgradeScreen>().Open(new HeroUpgradeScreen.Args(LessonHero, null));
                    Pour(stage, 1);
                    Quellmark.Client.Meta.Tutorial.TutorialPreviews.PointingStep(
                        stage,
                        stage.ScreenOf(typeof(HeroUpgradeScreen))!,
                        "stage_main_gate",
                        "level_up"
                    );
                }
            ),
            new PreparedState(
                "tonics",
                async stage =>
                {
                    HeroPreview.Prepare(stage);
                    await stage.Manager.Screen<HeroUpgradeScreen>().Open(new HeroUpgradeScreen.Args(LessonHero, null));
                    Quellmark.Client.Meta.Tutorial.TutorialPreviews.UpgradeLesson(
                        stage,
                        (HeroUpgradeScreen)stage.ScreenOf(typeof(HeroUpgradeScreen))!,
                        "stage_main_gate",
                        "feed_tonics"
                    );
                }
            ),
        ];

    // Chooses that many of the smallest experience item, as taps on its tile do.
    private static void Pour(PreviewStage stage, int amount)
    {
        if (stage.ScreenOf(typeof(HeroUpgradeScreen)) is not HeroUpgradeScreen { Arguments: { } args } screen)
            return;
        screen.OnChangeItem(0, new Shared.Definitions.Meta.Items.InventoryItemStack(args.Containers[0].Item, amount));
    }
}
