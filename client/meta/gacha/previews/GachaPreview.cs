using Orlune.Assets.Contracts;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Analytics;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha.Previews;

/// <summary>A new player's summoning, with the banners' artwork and the heroes' figures made from the content.</summary>
internal static class GachaPreview
{
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = CampaignProgress.Prepare(stage);
        var global = Contexts.sharedInstance.global;
        stage.Container.BindInstance<IAssetProvider>(new Quellmark.Client.Meta.Common.ShippedPreviewAssets());
        stage.Container.BindInstance<IGachaController>(new GachaController(global, new AnalyticsService([])));
        // The festival banner's first turn starts as the server would start it, so no request is needed.
        var gacha = Gacha(profile);
        if (gacha.GetNextRotationBanner(out var due, out _, out var index, out var start) is not null && due)
            gacha.OnBannerRotated(start, Math.Max(0, index));
        return profile;
    }

    public static GachaModule Gacha(ShippedProfile profile) => profile.Host.GetModule<GachaModule>(readOnly: false);

    public static GachaBannerDefinition Banner(ShippedProfile profile, GachaBannerType type) =>
        profile.Database.Once<GachaDefinition>()!.Banners.First(banner => banner.BannerType == type);

    /// <summary>Ten summons of the standard banner, with a duplicate among them as a coin, as a pull would give.</summary>
    public static List<GachaModule.GachaBannerOpenResult> TenPull(ShippedProfile profile)
    {
        // A new player holds no scrolls: the pull is paid for with scrolls given first, as a purchase would give.
        GiveScrolls(profile, 10);
        var gacha = Gacha(profile);
        var banner = Banner(profile, GachaBannerType.Standard);
        var results = new List<GachaModule.GachaBannerOpenResult>();
        if (!gacha.OpenBannersInternal(banner, 10, results))
            throw new InvalidOperationException("the standard banner refused a paid pull of ten");
        return results;
    }

    /// <summary>Rolls the starter banner <paramref name="rolls"/> times, recording the first roll when asked.</summary>
    public static List<GachaModule.GachaBannerOpenResult> StarterRolls(ShippedProfile profile, int rolls, bool record)
    {
        var gacha = Gacha(profile);
        var banner = Banner(profile, GachaBannerType.Starter);
        var heroes = new List<Shared.Definitions.Core.CharacterCoreDefinition>();
        for (var i = 0; i < rolls; i++)
        {
            heroes.Clear();
            gacha.OpenStarterBannerInternal(banner, heroes);
            if (i == 0 && record)
                gacha.RecordStarterBannerResultInternal(banner);
        }
        return [.. GachaOpenExtensions.ToGachaOpenResults(heroes, Contexts.sharedInstance.global)];
    }

    /// <summary>
    /// Rolls the starter banner to its last try, gives the player the latest roll's heroes and receives that roll, so
    /// every hero of it comes as a coin.
    /// </summary>
    public static List<GachaModule.GachaBannerOpenResult> StarterReceivedOwned(ShippedProfile profile)
    {
        var gacha = Gacha(profile);
        var banner = Banner(profile, GachaBannerType.Starter);
        for (var i = 0; i < banner.StarterOpenCount; i++)
            gacha.OpenStarterBannerInternal(banner, []);
        var heroes = profile.Host.GetModule<Heroes>(readOnly: false);
        foreach (var hero in gacha.GetBannerDataReadonly(banner).StarterData!.PrevRewards!)
            if (!heroes.IsExist(hero.Id))
                heroes.SummonHeroInternal(hero.Id);
        var results = new List<GachaModule.GachaBannerOpenResult>();
        if (!gacha.ReceiveStarterBannerResultInternal(banner, savedResult: false, results))
            throw new InvalidOperationException("the starter banner refused to give its set");
        return results;
    }

    public static void GiveScrolls(ShippedProfile profile, int count)
    {
        var inventory = profile.Host.GetModule<Inventory>(readOnly: false);
        var banner = Banner(profile, GachaBannerType.Standard);
        inventory.Award(
            [.. banner.Price.Select(stack => stack * count)],
            new TransactionInfoData(TransactionSource.Cheats)
        );
    }

    /// <summary>Opens the reveal and waits until it reaches <paramref name="phase"/> and, at the end, its tiles landed.</summary>
    public static async Task Reveal(PreviewStage stage, GachaOpenScreen.Args args, GachaOpenScreen.WindowState phase)
    {
        ForgottenTasks.Forget(stage.Manager.Screen<GachaOpenScreen>().Open(args), nameof(Reveal));
        await Frame.Until(() =>
            stage.ScreenOf(typeof(GachaOpenScreen)) is GachaOpenScreen { State: ScreenState.Visible }
        );
        var screen = (GachaOpenScreen)stage.ScreenOf(typeof(GachaOpenScreen))!;
        await Frame.Until(() => screen.Phase == phase);
        if (phase == GachaOpenScreen.WindowState.Result)
            await Frame.Until(() =>
                !stage.Locker.IsLocked && screen.CloseButton.SceneObject.ActiveSelf
                || screen.StarterResultPanel.ActiveSelf && !stage.Locker.IsLocked
            );
    }
}
