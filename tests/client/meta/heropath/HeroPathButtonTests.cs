/*
 * Checks when the hero path button asks the server to complete an expired run, which hint, badge
 * and countdown it shows, and that it stops being valid with its host. A test starts the event
 * through Path, builds a button with Button(), then refreshes it or steps frames by hand. The
 * world runs on the fake clock, so event time passes only when a test advances it.
 * RequestExtensions.NetworkSender is static: a test that swaps it sets the world's own sender back
 * before it expects a completion to have gone through.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Localization.Internal;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Quellmark.Client.Meta.HeroPath;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Quests;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.HeroPath;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because they share the
/// static network sender, Contexts.sharedInstance and Localize.Instance.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroPathButtonTests : IDisposable
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly QuestWorld _world;

    /// <summary>
    /// Field initialisers run before this body, so the clock already exists when the world takes
    /// it.
    /// </summary>
    public HeroPathButtonTests() => _world = new QuestWorld(_time);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up on each access, and not read-only because the tests change the module with
    /// ForceStart.
    /// </summary>
    private HeroPathModule Path => _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: false);

    /// <summary>A run of the event whose time has just run out, still Started.</summary>
    private void RunOut()
    {
        Path.ForceStart();
        // TimeLeft is only meaningful after ForceStart; the extra minute puts the clock clearly
        // past the end rather than exactly on it.
        _time.Advance(Path.TimeLeft.ToTimeSpan() + TimeSpan.FromMinutes(1));
        // Passing time alone must not end the run, otherwise the button would have nothing to
        // complete and the tests below would prove nothing.
        Assert.Equal(HeroPathState.Started, Path.State);
    }

    private HeroPathButton Button()
    {
        var node = HeroPathButton.Layout(out var button);
        node.Object.MoveToScene(_world.Finance.Stage.UiScene);
        button.Initialize(Contexts.sharedInstance.global, _world.Finance.Stage.Manager, _world.Controller, null);
        return button;
    }

    /// <summary>
    /// Counts what reached the world's own sender, so a request turned down by a RefusingSender is
    /// not included.
    /// </summary>
    private int Completions => _world.Finance.Sender.Sent.Count(request => request is HeroPathModule.CompleteRequest);

    // The lobby refreshes every second and on each module change; an answer slower than that must not bring a
    // second completion.
    [Fact]
    public void An_expired_run_is_completed_by_one_request_however_often_the_lobby_refreshes_meanwhile()
    {
        RunOut();
        // Wraps the world's sender and keeps requests back until Release, which stands for a slow
        // answer.
        var held = new HeldSender(_world.Finance.Sender);
        RequestExtensions.NetworkSender = held;

        var button = Button();
        button.Refresh();
        button.UpdateTimer();
        button.Refresh();
        // Building the button, two refreshes and a timer update have had their chance to send by
        // now, yet one request is waiting.
        Assert.Single(held.Held.OfType<HeroPathModule.CompleteRequest>());
        Assert.False(button.SceneObject.ActiveSelf);

        held.Release();
        RequestExtensions.NetworkSender = _world.Finance.Sender;
        // The answer is applied over the following frames, so the state is checked only after
        // them.
        _world.Finance.Frames(5);
        button.Refresh();

        Assert.Equal(1, Completions);
        Assert.Equal(HeroPathState.Ended, Path.State);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_refused_completion_is_tried_again_by_the_next_refresh_and_an_ended_run_sends_nothing()
    {
        RunOut();
        RequestExtensions.NetworkSender = new RefusingSender("server is down");
        // The run stays Started under the refusing sender, so the completion counted below has to
        // come from the later refresh.
        var button = Button();
        Assert.Equal(HeroPathState.Started, Path.State);

        RequestExtensions.NetworkSender = _world.Finance.Sender;
        button.Refresh();
        _world.Finance.Frames(5);
        Assert.Equal(1, Completions);
        Assert.Equal(HeroPathState.Ended, Path.State);

        button.Refresh();
        // A button newly built over the ended run must not send a request either, so the count
        // stays at one.
        Button();
        Assert.Equal(1, Completions);
    }

    // The hint names the first task still to do; with none left, it reminds of rewards waiting, and with the open
    // day wholly collected while later days are locked, it says that there is nothing to do now. The mark shows
    // exactly while something can be collected.
    [Theory]
    [InlineData(QuestTaskState.Active, null, false)]
    [InlineData(QuestTaskState.WaitForReward, nameof(HeroPathKeys.CollectRewards), true)]
    [InlineData(QuestTaskState.Rewarded, nameof(HeroPathKeys.NoActiveTask), false)]
    public void The_hint_names_the_task_to_do_or_what_is_left_and_the_mark_shows_what_can_be_collected(
        QuestTaskState dayState,
        string? hint,
        bool marked
    )
    {
        Path.ForceStart();
        // The quest of the first day, the one that is open right after ForceStart.
        var day = _world.Quests.Get(
            GameData.Once<Shared.Definitions.Meta.Calendars.HeroPathDefinition>()!.DayQuests[0]
        )!;
        // Active leaves the day untouched, so its first task is the one to do. The other cases
        // finish each task and then force its state, which reaches Rewarded without claiming
        // anything.
        if (dayState != QuestTaskState.Active)
            for (var i = 0; i < day.Tasks!.Length; i++)
                _world.Finish(day, i).State = dayState;

        var button = Button();

        // Inactive parts are searched too, so a hidden one is found and judged by its state
        // instead of making First throw; the badge below is hidden in two of the three cases.
        var shown = button
            .SceneObject.GetComponentsInChildren<Orlune.Localization.LocText>(includeInactive: true)
            .First(text => text.SceneObject.Name == "Hint")
            .Text?.ToString();
        // Attribute arguments must be constants, so the cases carry key names that are turned back
        // into the keys here; null stands for the first task's own description.
        var expected = hint switch
        {
            null => _world.Controller.GetTaskDesc(day.Tasks![0]),
            nameof(HeroPathKeys.CollectRewards) => HeroPathKeys.CollectRewards,
            _ => HeroPathKeys.NoActiveTask,
        };
        Assert.Equal(expected.ToString(), shown);
        var badge = button
            .SceneObject.GetComponentsInChildren<Pellar.UI.Image>(includeInactive: true)
            .First(part => part.SceneObject.Name == "Badge")
            .SceneObject;
        Assert.Equal(marked, badge.ActiveSelf);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_button_stops_its_timer_once_the_host_is_disposed()
    {
        Path.ForceStart();
        var button = Button();
        Assert.True(button.IsValid);
        Assert.True(button.SceneObject.ActiveSelf);

        _world.Finance.Profile.Host.Dispose();

        Assert.False(button.IsValid);
        // Gives a timer that was still running the chance to touch the disposed host; the frames
        // themselves are the check.
        _world.Finance.Frames(90);
    }

    // The time left is the game's countdown text: reworded units reach both the banner and the page.
    [Fact]
    public void The_time_left_reads_in_the_countdown_words_of_the_game_on_the_banner_and_the_page()
    {
        // Only the day and hour units are given new words, so the expected text can come from
        // nowhere but these two keys.
        Localize.Instance.Load(
            new LocDataBuilder()
                .AddStaticKeys()
                .AddLocale(
                    new LocaleTexts(
                        new LocaleData(LocDataBuilder.SourceLocaleId, LocaleFlags.Player),
                        new Dictionary<string, string>
                        {
                            ["generic.time.daycountdown"] = "[D] days",
                            ["generic.time.hourscountdown"] = "[H] hours",
                        }
                    )
                )
                .Build()
        );
        Path.ForceStart();
        _time.Advance(TimeSpan.FromMinutes(90));

        var banner = Button();
        // The banner is handed the controller in Button(), while the page has it bound in the
        // container, which must happen before the screen opens.
        _world.Finance.Stage.Container.BindInstance<Quellmark.Client.Meta.QuestSystem.Contracts.IQuestViewController>(
            _world.Controller
        );
        _world.Finance.Headless.Scenes.Define(HeroPathScreen.Scene());
        var opening = _world.Finance.Stage.Manager.Screen<HeroPathScreen>().Open();
        _world.Finance.Run(opening);
        // A failed opening is reported here, not later as a missing page.
        Assert.Null(opening.Exception);
        var page = _world.Finance.Stage.ScreenOf(typeof(HeroPathScreen))!;

        // Seven days less an hour and a half.
        Assert.Equal("6 days 22 hours", Timer(banner.SceneObject));
        // 168 hours less 1.5 leave 166.5, which is 6 days (144 hours) and 22.5 hours; the half
        // hour is not shown.
        Assert.Equal("6 days 22 hours", Timer(page.SceneObject));
    }

    /// <summary>
    /// Serves both roots because banner and page each name their countdown text "Timer"; First
    /// throws if a root has none.
    /// </summary>
    private static string? Timer(Pellar.Scenes.SceneObject root) =>
        root.GetComponentsInChildren<Orlune.Localization.LocText>(includeInactive: true)
            .First(text => text.SceneObject.Name == "Timer")
            .Text?.ToString();
}
