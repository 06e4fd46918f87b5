using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero.Previews;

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
