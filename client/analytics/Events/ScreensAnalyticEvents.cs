using Orlune.UI.Screens;
using Quellmark.Client.Analytics.Params;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;

namespace Quellmark.Client.Analytics.Events;

/// <summary>The analytics events of the settings, profile, shop, offers and summoning screens.</summary>
public sealed class ScreensAnalyticEvents(IAnalyticsService analytics)
{
    private readonly IAnalyticsService _analytics = analytics;

    /// <summary>A setting the player changed: where it is, and the new value as text. Logging never fails the screen.</summary>
    public void SendSettingsChanged(string name, string source) =>
        Send("Settings_Changed", new AnalyticsParam("Name", name), new AnalyticsParam("Source", source));

    /// <summary>
    /// The heroes a summon showed, recorded or granted: the banner's name when there is one, where the heroes came
    /// from, the number of heroes or the try, and the heroes with their coins. Nothing is sent without a hero.
    /// </summary>
    public void SendSummonResult(
        SummonSourceType source,
        GachaBannerDefinition? banner,
        int number,
        IEnumerable<CharacterCoreDefinition>? heroes,
        IEnumerable<CharacterCoreDefinition>? coinHeroes
    )
    {
        try
        {
            CharacterCoreDefinition[] chars = [.. heroes ?? []];
            CharacterCoreDefinition[] coins = [.. coinHeroes ?? []];
            if (chars.Length == 0 && coins.Length == 0)
                return;
            var parameters = new List<AnalyticsParam>();
            if (banner is not null)
                parameters.Add(AParam.Name(banner));
            parameters.Add(AParam.Source(source.ToString()));
            parameters.Add(AParam.SubSource(number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            parameters.Add(AParam.GachaHeroes(chars, coins));
            _analytics.LogEvent("Summon_Result", [.. parameters]);
        }
        catch (Exception failure)
        {
            ListenerGuard.Report(failure);
        }
    }

    /// <summary>
    /// A shop tab looked at: reported only the first time it enters <paramref name="reported"/>, with the screen the
    /// shop was reached from.
    /// </summary>
    public void SendShopOpened(
        Shared.Definitions.Meta.Shop.ShopItemListDefinition tab,
        ISet<Shared.Definitions.Meta.Shop.ShopItemListDefinition> reported,
        string source
    )
    {
        if (!reported.Add(tab))
            return;
        Send("Window_Open", AParam.Name("Shop"), AParam.Subject(tab), AParam.Source(source));
    }

    /// <summary>
    /// The screen a screen of type <typeparamref name="TScreen"/> was reached from, as a shop reports it: the last
    /// screen of the main hierarchy opened before the first <typeparamref name="TScreen"/> of
    /// <paramref name="history"/> (oldest first), by its class name, or "no_screen" when there is none.
    /// </summary>
    public static string ScreenReachedFrom<TScreen>(IEnumerable<IUIScreen?> history)
        where TScreen : IUIScreen
    {
        IUIScreen? below = null;
        foreach (var screen in history)
        {
            if (screen is null || screen is TScreen)
                break;
            if (screen.ScreenHierarchyType == ScreenStateType.Main)
                below = screen;
        }
        return below?.GetType().Name ?? "no_screen";
    }

    /// <summary>An offer looked at: reported only the first time it enters <paramref name="reported"/>.</summary>
    public void SendOfferOpened(
        Shared.Definitions.Meta.Shop.IOfferDefinition offer,
        ISet<Shared.Definitions.Meta.Shop.IOfferDefinition> reported
    )
    {
        if (!reported.Add(offer))
            return;
        var name = offer is Orlune.Configs.Core.GameItemBase item ? item.FileName : offer.ToString() ?? string.Empty;
        Send("Window_Open", AParam.Name("Offer"), AParam.Subject(name));
    }

    /// <summary>
    /// The notice of a reset profile shown: the version the profile had, as "major.minor.revision" or "unknown",
    /// also kept as the player's migration property.
    /// </summary>
    public void SendMigrationOpened(Shared.Contract.SharedVersion? fromVersion)
    {
        var source = MigrationSource(fromVersion);
        Send("Window_Open", AParam.Name("Migration"), AParam.Source(source));
        ListenerGuard.Run(() => _analytics.SetUserProperties(new AnalyticsParamsList(AParam.Migration(source))));
    }

    /// <summary>A screen that reports its opening by name, such as the resource download.</summary>
    public void SendScreenOpened(string name) => Send("Window_Open", AParam.Name(name));

    /// <summary>The rate-us prompt answered.</summary>
    public void SendRateUsClosed(RateUsSourceType source) =>
        Send("Window_Close", AParam.Name("RateUs"), AParam.Source(source.ToString()));

    public void SendTermsOpened() => Send("Window_Open", AParam.Name("Terms"));

    public void SendTermsClosed(TermsSourceType source) =>
        Send("Window_Close", AParam.Name("Terms"), AParam.Source(source.ToString()));

    /// <summary>A link of the terms followed, with the device it was followed on.</summary>
    public void SendTermsLinkOpen(string source) =>
        ListenerGuard.Run(() => _analytics.LogEvent("TermsWebpage_Open", AParam.Source(source), AParam.DeviceId()));

    /// <summary>Another profile found for the account: the current id, then the other one.</summary>
    public void SendAnotherProfileFound(string conflictProfileId, string currentProfileId) =>
        Send(
            "Window_Open",
            AParam.Name("Another_profile_found"),
            new AnalyticsParam("Id", currentProfileId + "," + conflictProfileId)
        );

    /// <summary>A setting of a settings tab changed, with its new value as text.</summary>
    public void SendSettingsChanged(Quellmark.Client.Core.Settings.SettingsTabs tab, string source) =>
        SendSettingsChanged(tab.ToString(), source);

    public static string MigrationSource(Shared.Contract.SharedVersion? version) =>
        version is null
            ? "unknown"
            : string.Join(
                '.',
                new[] { version.Major, version.Minor, version.Revision }.Select(n =>
                    n.ToString(System.Globalization.CultureInfo.InvariantCulture)
                )
            );

    private void Send(string name, params AnalyticsParam[] parameters) =>
        ListenerGuard.Run(() => _analytics.LogEvent(name, parameters));
}
