using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Plugins;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.RateUs;

/// <summary>
/// The rate-us prompt: once the configured quest is completed and rewarded, and only once per profile unless
/// forced, the server records the showing and grants its reward, the prompt opens with that reward, and the
/// player's answer leads to the platform's review, to the feedback form in the browser, or to nothing.
/// </summary>
public sealed class RateUsController(
    IRateUsNativeService nativeService,
    GlobalContext globalContext,
    IScreenManager screenManager,
    IUrlOpener urlOpener,
    Quellmark.Client.Analytics.Events.ScreensAnalyticEvents? screensAnalytics = null
) : IRateUsController
{
    private static readonly LogCat Log = new("RateUs");

    public async Task TryShow(bool force)
    {
        var definition = GameData.Once<RateUsDefinition>(throwOnNotFound: false);
        var host = (IHost)globalContext.metaHost.Value;
        if (!force)
        {
            if (definition?.ShowAfterComplete is not { } quest)
                return;
            if (host.GetModule<Quests>(readOnly: true).Get(quest) is not { IsCompletedAndRewarded: true })
                return;
            if (host.GetModule<Status>(readOnly: true).IsRateUsShown)
                return;
        }
        Log.Log("RateUs Starting...");
        // A refused showing fails the prompt before anything opens.
        var answer = (await new Status.RateUsShown { Force = force }.Sent()).AsResult;
        var added = answer.AddedItems;
        var result = await screenManager
            .Screen<RateUsScreen, RateUsScreen.Result>()
            .ShowAndWaitResult<RateUsScreen, RateUsScreen.Args, RateUsScreen.Result>(
                new RateUsScreen.Args([.. added]),
                ScreenAnimFlag.Default
            );
        screensAnalytics?.SendRateUsClosed(
            result switch
            {
                RateUsScreen.Result.OpenRateUs => Quellmark.Client.Analytics.Events.RateUsSourceType.Good,
                RateUsScreen.Result.OpenBugReport => Quellmark.Client.Analytics.Events.RateUsSourceType.Feedback,
                _ => Quellmark.Client.Analytics.Events.RateUsSourceType.Bad,
            }
        );
        switch (result)
        {
            case RateUsScreen.Result.OpenRateUs:
                await nativeService.ShowRateUsDialog();
                break;
            case RateUsScreen.Result.OpenBugReport:
                if (!string.IsNullOrEmpty(definition?.FormUrl))
                    urlOpener.Open(definition.FormUrl);
                break;
        }
        Log.Log("RateUs Completed");
    }
}
