/*
 * Checks that a finished grind is announced at most once, whether its notice is held back by a
 * lock, the handler is made anew or the rewards are claimed first. Each test starts a grind, moves
 * the fake clock past its end, runs CheckGrindChange by hand and counts the notices in the
 * handler's view. The static NotificationShown flag outlives a single handler, so it carries what
 * was announced from one to the next.
 */
using Microsoft.Extensions.Time.Testing;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// handlers here share Contexts.sharedInstance and a static flag.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ParallelGrindNotificationsHandlerTests : IDisposable
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    private readonly NotificationController _lock = new();
    private readonly List<(NotificationsView View, ParallelGrindNotificationsHandler Handler)> _handlers = [];

    /// <summary>
    /// The world must run on the same clock that FinishGrind advances, and a field initializer
    /// could not read _time.
    /// </summary>
    public ParallelGrindNotificationsHandlerTests() => _world = new FinanceFixture(_time);

    public void Dispose()
    {
        // Each handler leaves the lock before it is disposed, so a later release cannot reach it,
        // and the world goes last.
        foreach (var (_, handler) in _handlers)
        {
            _lock.UnregisterHandler(handler);
            handler.Dispose();
        }
        _world.Dispose();
    }

    private ParallelGrindModule Grind => _world.Profile.Host.GetModule<ParallelGrindModule>(readOnly: false);

    /// <summary>A handler over a queue view of its own, as a new run of the application makes it.</summary>
    private (NotificationsView View, ParallelGrindNotificationsHandler Handler) Start()
    {
        var view = NotificationsView.Template.Instantiate<NotificationsView>();
        var handler = new ParallelGrindNotificationsHandler(view, Contexts.sharedInstance.global, _lock);
        _lock.RegisterHandler(handler);
        _handlers.Add((view, handler));
        return (view, handler);
    }

    private static int Notices(NotificationsView view) => view.Showing + view.Queued;

    private void StartGrind(int runs)
    {
        var campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
        var mission = campaign
            .Chapters.SelectMany(chapter => chapter.Missions)
            .OfType<CampaignMissionDefinition>()
            .First(candidate => candidate.Cost.Length > 0 && candidate.Drop is not null);
        Grind.StartGrindInternal(mission, runs, campaign);
    }

    /// <summary>
    /// The extra second puts the clock past the grind's end instead of exactly on it.
    /// </summary>
    private void FinishGrind() => _time.Advance(Grind.TimeLeft.ToTimeSpan() + TimeSpan.FromSeconds(1));

    [Fact]
    public void A_grind_finished_while_notices_are_held_is_announced_once_when_the_lock_is_released()
    {
        var (view, handler) = Start();
        StartGrind(2);
        var rewards = _lock.LockInstance(NotificationLockSource.Rewards);
        FinishGrind();

        _world.Run(handler.CheckGrindChange());
        Assert.Equal(0, Notices(view));

        // Releasing the only lock makes the controller tell the handler, so the notice appears
        // within two frames without another CheckGrindChange call from the test.
        rewards.Dispose();
        _world.Frames(2);
        Assert.Equal(1, Notices(view));

        // Further changes of the same finished grind announce nothing more.
        _world.Run(handler.CheckGrindChange());
        _world.Run(handler.CheckGrindChange());
        Assert.Equal(1, Notices(view));
    }

    [Fact]
    public void A_finished_grind_already_announced_is_not_announced_again_after_a_restart()
    {
        var (first, firstHandler) = Start();
        StartGrind(2);
        FinishGrind();
        _world.Run(firstHandler.CheckGrindChange());
        Assert.Equal(1, Notices(first));

        // The new view starts empty, so a count of zero shows that the second handler learned of
        // the earlier notice from outside its view.
        var (second, secondHandler) = Start();
        _world.Run(secondHandler.CheckGrindChange());
        Assert.Equal(0, Notices(second));
    }

    [Fact]
    public void A_grind_claimed_before_its_notice_clears_the_flag_so_the_next_grind_is_announced()
    {
        var (view, handler) = Start();
        StartGrind(2);
        FinishGrind();
        // Set by hand as if a notice had been given. The check after the claim has to clear it, or
        // the next grind would count as already announced.
        ParallelGrindNotificationsHandler.NotificationShown.Value = true;
        Grind.ClaimRewardsInternal();

        _world.Run(handler.CheckGrindChange());
        Assert.Equal(0, Notices(view));
        Assert.False(ParallelGrindNotificationsHandler.NotificationShown.Value);

        StartGrind(1);
        FinishGrind();
        _world.Run(handler.CheckGrindChange());
        Assert.Equal(1, Notices(view));
    }
}
