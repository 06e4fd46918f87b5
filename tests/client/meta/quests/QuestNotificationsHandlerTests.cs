using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Quests;

[Collection(InterfaceStage.Name)]
public sealed class QuestNotificationsHandlerTests : IDisposable
{
    private readonly QuestWorld _world = new();
    private readonly NotificationController _lock = new();
    private readonly NotificationsView _view = NotificationsView.Template.Instantiate<NotificationsView>();
    private readonly QuestNotificationsHandler _handler;

    public QuestNotificationsHandlerTests()
    {
        // Subscribing runs the check at once, before the handler has a controller: that check must do nothing.
        _handler = new QuestNotificationsHandler(_view, Contexts.sharedInstance.global, _world.Controller);
        _lock.RegisterHandler(_handler);
    }

    public void Dispose()
    {
        _lock.UnregisterHandler(_handler);
        _handler.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void A_task_finished_while_rewards_are_shown_makes_one_banner_once_the_lock_is_released()
    {
        _handler.CheckQuestsChange();
        var rewards = _lock.LockInstance(NotificationLockSource.Rewards);

        _world.Finish(_world.Daily, 0);
        _handler.CheckQuestsChange();
        Assert.Equal(0, _view.Showing + _view.Queued);

        rewards.Dispose();
        Assert.Equal(1, _view.Showing + _view.Queued);

        _handler.CheckQuestsChange();
        Assert.Equal(1, _view.Showing + _view.Queued);
    }

    // The battle holds its source from its entry to its result (or to leaving it, after a forfeit); a reward shown
    // inside it takes and gives back its own. Only the last release lets the banner out.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_task_won_in_battle_makes_one_banner_only_once_the_battle_gives_the_lock_back(bool rewardsInside)
    {
        _handler.CheckQuestsChange();
        _lock.Lock(NotificationLockSource.Battle);

        _world.Finish(_world.Daily, 0);
        _handler.CheckQuestsChange();
        if (rewardsInside)
            _lock.LockInstance(NotificationLockSource.Rewards).Dispose();
        Assert.Equal(0, _view.Showing + _view.Queued);

        _lock.Unlock(NotificationLockSource.Battle);
        Assert.Equal(1, _view.Showing + _view.Queued);

        // Leaving the battle gives the source back a second time; that shows nothing more.
        _lock.Unlock(NotificationLockSource.Battle);
        _handler.CheckQuestsChange();
        Assert.Equal(1, _view.Showing + _view.Queued);
    }

    // Every shipped group names its icon, and a group without one shows the orders' icon: a banner never shows
    // its ring empty, as it did when the missing icon had hidden the image.
    [Fact]
    public void A_banner_shows_its_group_s_icon_or_the_orders_icon_when_the_group_has_none()
    {
        var groups = GameData.Once<Shared.Definitions.Meta.Profile.NotificationsDefinition>()!.Groups;
        var cases = groups
            .Select(group => (Group: group!, Picture: group!.Icon?.Guid))
            .Append(
                (Group: new Shared.Definitions.Meta.Profile.NotificationGroupDefinition(), Picture: "art/icons/quests")
            )
            .ToList();
        Assert.Equal(6, cases.Count);
        var banner = _view.SceneObject.GetComponentsInChildren<NotificationView>(includeInactive: true)[0];
        var icon = banner
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == "Icon")
            .SceneObject.GetComponentsInChildren<Pellar.UI.Image>(includeInactive: true)
            .Last();
        var text = new QuestTaskNotificationTextSource(_world.Controller, _world.Daily.Tasks![0]);

        foreach (var (group, picture) in cases)
        {
            Assert.False(string.IsNullOrEmpty(picture), $"the group {group.Group} names no icon");
            _ = banner.ShowNotification(group, text, 0f, TestContext.Current.CancellationToken);

            Assert.True(icon.SceneObject.ActiveSelf, $"the icon of {group.Group} is hidden");
            Assert.Equal(Orlune.UI.Look.Kit.Art.Picture(picture!), icon.Sprite);
        }
    }

    // One check shows at most the limit's count of notices, the groups of smaller priority first; what is over the
    // limit is lost, not kept for a later check. The shipped groups: weekly 2, daily 3, briefing 5.
    [Fact]
    public void One_check_shows_the_limit_s_count_of_notices_by_priority_and_drops_the_rest()
    {
        var weekly = _world.Quests.Get(_world.Globals.WeeklyQuests!)!;
        var stage = _world.Quests.GetCurrent(_world.Globals.BriefingRoad!.Stages)!;
        _handler.CheckQuestsChange();
        _handler.OverrideNotificationsLimit = 2;

        _world.Finish(stage, 0);
        _world.Finish(_world.Daily, 0);
        _world.Finish(weekly, 0);
        _handler.CheckQuestsChange();

        Assert.Equal(0, _view.Queued);
        Assert.Equal(["Weekly Orders", "Daily Orders"], Titles());
        _handler.CheckQuestsChange();
        Assert.Equal(0, _view.Queued);
    }

    [Fact]
    public void A_task_already_done_when_first_seen_makes_no_banner()
    {
        _world.Finish(_world.Daily, 0);

        _handler.CheckQuestsChange();
        _handler.CheckQuestsChange();

        Assert.Equal(0, _view.Showing + _view.Queued);
    }

    [Fact]
    public void A_briefing_stage_without_a_record_counts_as_locked()
    {
        var last = _world.Globals.BriefingRoad!.Stages[^1];
        _world.Quests.ActiveQuests.Remove(_world.Quests.Get(last)!);

        Assert.True(_handler.QuestIsLocked(last));
        Assert.False(_handler.QuestIsLocked(_world.Globals.DailyQuests!));
    }

    // A hero path day notifies only while the event runs and the day is open: before the start every day is held
    // back, and once it runs the days after today stay so. A task finished on a locked day is remembered as done,
    // so it makes no banner later either. The path's banner bears the seven days' seal and the event's own name;
    // it read "Hero Path", unsealed, beside the "Hero's Path" of its screen.
    [Fact]
    public void A_hero_path_task_notifies_only_on_an_open_day_of_a_running_event()
    {
        var days = GameData.Once<Shared.Definitions.Meta.Calendars.HeroPathDefinition>()!.DayQuests;
        Assert.All(days, day => Assert.True(_handler.QuestIsLocked(day!), $"{day!.FileName} before the start"));

        _world.Finance.Profile.Host.GetModule<Shared.Logic.Meta.Modules.HeroPathModule>(readOnly: false).ForceStart();
        Assert.False(_handler.QuestIsLocked(days[0]!));
        Assert.All(days.Skip(1), day => Assert.True(_handler.QuestIsLocked(day!), $"{day!.FileName} is ahead"));

        _handler.CheckQuestsChange();
        _world.Finish(_world.Quests.Get(days[1]!)!, 0);
        _handler.CheckQuestsChange();
        Assert.Equal(0, _view.Showing + _view.Queued);

        _world.Finish(_world.Quests.Get(days[0]!)!, 0);
        _world.Finish(_world.Daily, 0);
        _handler.CheckQuestsChange();
        Assert.Equal(["Daily Orders", "Hero's Path"], Titles());
        Assert.Equal([false, true], Sealed());
    }

    // Whether each banner that shows a notice bears the seven days' seal, in the banners' order.
    private List<bool> Sealed() =>
        Showing()
            .Select(banner =>
                banner
                    .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                    .First(rect => rect.SceneObject.Name == "Seven Day Seal")
                    .SceneObject.ActiveSelf
            )
            .ToList();

    // The titles of the banners that show a notice, in the banners' order.
    private List<string> Titles() =>
        Showing()
            .Select(banner =>
                banner
                    .SceneObject.GetComponentsInChildren<Orlune.Localization.LocText>(includeInactive: true)
                    .First(text => text.SceneObject.Name == "Title")
                    .Text?.ToString()
                ?? ""
            )
            .ToList();

    private IEnumerable<NotificationView> Showing() =>
        _view
            .SceneObject.GetComponentsInChildren<NotificationView>(includeInactive: true)
            .Where(banner => banner.ShowInProgress);
}
