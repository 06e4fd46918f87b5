using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero.Previews;

/// <summary>A new player of the shipped game with the services the hero screens ask for, and its first hero.</summary>
internal static class HeroPreview
{
    public static Heroes Prepare(PreviewStage stage) => Prepare(stage, out _);

    public static Heroes Prepare(PreviewStage stage, out ShippedProfile profile)
    {
        profile = Campaign.CampaignProgress.Prepare(stage);
        stage.Container.BindInstance(profile.Database);
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Common.ShippedPreviewAssets());
        return profile.Host.GetModule<Heroes>(readOnly: true);
    }

    public static CharacterMetaData FirstHero(Heroes heroes) =>
        heroes.GetHero(heroes.AllHeroes.First().Id) ?? throw new InvalidOperationException("No starting hero");
}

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
                    HeroPreview.Prepare(stage);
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

/// <summary>Opens the hero page of a new player's first hero, on its details and on its ultimate.</summary>
public sealed class HeroScreenPreview : ScreenPreview<HeroScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, HeroScreenSubTabs.Details)),
            new PreparedState("ultimate", stage => Open(stage, HeroScreenSubTabs.Ultimate)),
            new PreparedState("equipment", Equipment.Previews.EquipmentPreview.OpenHeroScreen),
            new PreparedState("awakening", stage => Open(stage, HeroScreenSubTabs.Awakening, awakening: 2)),
            new PreparedState("awakening-full", stage => Open(stage, HeroScreenSubTabs.Awakening, awakening: 99)),
            new PreparedState("mastery", stage => OpenMastery(stage, [2, 1, 0, 0, 0, 0])),
            new PreparedState("mastery-full", stage => OpenMastery(stage, [3, 3, 3, 3, 3, 3])),
        ];

    // A player through the first chapter, for whom mastery is open, with the first hero's tree raised as given.
    private static Task OpenMastery(PreviewStage stage, int[] levels)
    {
        var heroes = HeroPreview.Prepare(stage, out var profile);
        Campaign.CampaignProgress.Complete(profile, Campaign.CampaignProgress.MissionsThrough(profile, 1));
        profile.Host.GetModule<Heroes>(readOnly: false).TryUnlockMastery();
        var owned = heroes.AllHeroes.ToArray();
        var args = new HeroScreen.Args
        {
            Hero = owned[0],
            Heroes = owned,
            TeamCount = 1,
            CurrentTab = HeroScreenSubTabs.Mastery,
        };
        if (heroes.GetHero(owned[0].Id) is { } hero)
        {
            var shown = hero.Clone();
            shown.MasteryProgress = new Shared.Definitions.Mastery.MasteryProgressData(levels);
            args.ConcreteMetaHero = shown;
        }
        return Shown(stage, args);
    }

    // A hero awakened some way shows passed, current and locked stages at once; one past its maximum shows the
    // fully awakened track.
    private static Task Open(PreviewStage stage, HeroScreenSubTabs tab, int? awakening = null)
    {
        var heroes = HeroPreview.Prepare(stage);
        var owned = heroes.AllHeroes.ToArray();
        var args = new HeroScreen.Args
        {
            Hero = owned[0],
            Heroes = owned,
            TeamCount = 1,
            CurrentTab = tab,
        };
        if (awakening is { } level && heroes.GetHero(owned[0].Id) is { } hero)
        {
            var shown = hero.Clone();
            shown.Awakening = Math.Min(level, shown.MaxAwakening);
            args.ConcreteMetaHero = shown;
        }
        return Shown(stage, args);
    }

    /// <summary>Opens the hero page and waits until its tab has finished refreshing, so the tab's own panels show.</summary>
    internal static async Task Shown(PreviewStage stage, HeroScreen.Args args)
    {
        await stage.Manager.Screen<HeroScreen>().Open(args);
        if (stage.ScreenOf(typeof(HeroScreen)) is HeroScreen screen)
            await Frame.Until(() => !screen.IsRefreshing);
    }
}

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
                    var hero = HeroPreview.FirstHero(HeroPreview.Prepare(stage));
                    return stage.Manager.Screen<HeroStarsUpgradeScreen>().Open(new HeroStarsUpgradeScreen.Args(hero));
                }
            ),
        ];
}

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
                    return stage.Manager.Screen<HeroStatsScreen>().Open(new HeroStatsScreen.Args(hero));
                }
            ),
        ];
}

/// <summary>Opens the first card of a new player's first hero, with its variants.</summary>
public sealed class HeroCardScreenPreview : ScreenPreview<HeroCardScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroCardScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, cards => cards.First())),
            // The card with the most tag lines, whose frame grows to keep them above the variants.
            new PreparedState(
                "tags",
                stage => Open(stage, cards => cards.MaxBy(card => card.Groups.Sum(group => group.Tags.Count))!)
            ),
            new PreparedState(
                "passive",
                stage =>
                {
                    var hero = HeroPreview.FirstHero(HeroPreview.Prepare(stage));
                    var passive = hero.CharacterDefinition!.AllPassivesNotHidden.First();
                    return stage
                        .Manager.Screen<HeroCardScreen>()
                        .Open(
                            new SkillInfoScreenBase.Args(passive, hero, hero.CharacterDefinition.LocName, hero.UltLevel)
                        );
                }
            ),
        ];

    // The pop-up on one of the first hero's cards, as its hero page opens it.
    private static Task Open(PreviewStage stage, Func<IEnumerable<SkillCardDefinition>, SkillCardDefinition> pick)
    {
        var hero = HeroPreview.FirstHero(HeroPreview.Prepare(stage));
        var card = pick(
            hero.CharacterDefinition!.GetInitCards(hero.UltLevel)!
                .OfType<SkillCardDefinition>()
                .Where(card => !card.IsUlt)
        );
        return stage
            .Manager.Screen<HeroCardScreen>()
            .Open(new SkillInfoScreenBase.Args(card, hero, hero.CharacterDefinition.LocName, hero.UltLevel));
    }
}
