/*
 * Runs the end-of-campaign notice on a headless interface stage and checks when it reports the
 * completed game. The constructor registers the screen's scene, the profile database and the
 * mission analytics, which write into a recorder that the tests read back. Each test opens and
 * closes the screen through the same helper, and the shown mark is kept per stored profile, so
 * switching profiles starts the notice afresh.
 */
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Common;

/// <summary>The end-of-campaign notice of a new player, in a profile store of its own.</summary>
[Collection(InterfaceStage.Name)]
public sealed class BetaPopupScreenTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly RecordedAnalytics _analytics = new();
    private readonly OwnProfileStore _profile = new("beta-popup-first");

    public BetaPopupScreenTests()
    {
        _world.Headless.Scenes.Define(BetaPopupScreen.Scene());
        _world.Stage.Container.BindInstance(_world.Profile.Database);
        var global = new Contexts().global;
        global.ReplaceMetaHost(_world.Profile.Host);
        _world.Stage.Container.BindInstance(new MissionStepAnalyticsEvents(_analytics, global));
    }

    public void Dispose()
    {
        _world.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget("beta popup test");
        _world.Frames(10);
        _world.Dispose();
        _profile.Dispose();
    }

    private void OpenAndClose()
    {
        _world.Stage.Manager.Screen<BetaPopupScreen>().Open().Forget("beta popup test");
        // The wait ends when the screen is visible or after 600 steps, so the assertion below is
        // what turns a screen that never opened into a failure.
        _world.Headless.StepUntil(() => Visible, 600);
        Assert.True(Visible);
        _world.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget("beta popup test");
        // Closing takes frames too, so they are run until the screen is gone, 600 at most, letting
        // a second opening start from a closed screen.
        for (var i = 0; i < 600 && Visible; i++)
            _world.Frames(1);
    }

    private bool Visible => _world.Stage.ScreenOf(typeof(BetaPopupScreen)) is { State: ScreenState.Visible };

    private int Completions => _analytics.Named("Game_Complete").Count;

    [Fact]
    public void The_first_opening_reports_the_completed_game_once_with_the_completed_missions_and_marks_it_shown()
    {
        OpenAndClose();
        OpenAndClose();

        // The screen was opened twice, so a single report shows that the second opening added
        // none.
        var report = Assert.Single(_analytics.Named("Game_Complete"));
        var completed = _world.Profile.Host.GetModule<CampaignModule>(readOnly: true).GetCompletedMissionsCount();
        Assert.Contains(completed, report.Values);
        Assert.True(BetaPopupScreen.Shown);
    }

    [Fact]
    public void Another_profile_on_the_device_sees_the_notice_and_reports_again()
    {
        OpenAndClose();
        LocalProfileStorage.CloseProfile();
        LocalProfileStorage.LoadProfile("beta-popup-second");

        Assert.False(BetaPopupScreen.Shown);
        OpenAndClose();

        // The recorder is not emptied when the profile changes, so two means one report from each
        // profile.
        Assert.Equal(2, Completions);
    }
}
