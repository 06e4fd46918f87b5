using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>The banner area beside a result page, as the battle's held notices reach it.</summary>
[Collection(InterfaceStage.Name)]
public sealed class NotificationsViewTests
{
    // A notice on show in the corner beside the victory's title jumped back to the middle of the window's top as the
    // victory closed, and faded out there. It ends where it stands; only then does its banner go back to the middle.
    [Fact]
    public void A_notice_on_show_as_the_result_page_closes_ends_where_it_stands()
    {
        using var listeners = new Shared.Client.StaticModuleDispatcher();
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        using var stage = new PreviewStage(headless.Host);
        var preview = new BattleResultWinScreenPreview();
        foreach (var scene in preview.Scenes())
            headless.Scenes.Define(scene);
        _ = preview.States.Single(state => state.Name == "").Open(stage);
        headless.StepUntil(() => stage.ScreenOf(typeof(BattleResultWinScreen)) is { State: ScreenState.Visible }, 600);
        var banners = NotificationsView.Template.Instantiate<NotificationsView>(container: stage.Container);
        banners.SceneObject.MoveToScene(stage.UiScene);
        var group = GameData.Once<NotificationsDefinition>()!.GetGroupDefinition(QuestNotificationGroup.DailyQuests)!;
        banners.ShowNotification(group, new ParallelGrindNotificationTextSource("Earn 3 000 gold".AsLocString()));
        headless.Step(30);
        Rect Slot() => DrawnParts.Of(banners.SceneObject, "Banner Slot 1");
        var corner = Slot();

        _ = stage.Manager.Screen<BattleResultWinScreen>().Close();
        var frames = headless.StepUntil(
            () =>
            {
                if (banners.Showing == 1)
                    Assert.Equal(corner, Slot());
                return banners.Showing == 0;
            },
            600
        );

        Assert.True(frames > 30, $"the notice ended {frames} frames after the page closed");
        var window = banners.SceneObject.GetRectTransform()!.GetWorldRect();
        Assert.Equal(window.Center.X, Slot().Center.X, 1f);
    }

    // A notice that a reward window held back starts as the window goes, and it stood in the corner beside a title no
    // longer there, over the lobby's counters, for its whole length. It shows in the middle under the top bar.
    [Fact]
    public void A_notice_held_back_by_a_reward_window_shows_in_the_middle_once_the_window_goes()
    {
        using var listeners = new Shared.Client.StaticModuleDispatcher();
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        using var stage = new PreviewStage(headless.Host);
        headless.Scenes.Define(Quellmark.Client.Core.Notices.GetRewardsScreen.Scene());
        Quellmark.Client.Meta.Finance.Previews.FinancePreview.Prepare(stage);
        var banners = NotificationsView.Template.Instantiate<NotificationsView>(container: stage.Container);
        banners.SceneObject.MoveToScene(stage.UiScene);
        var group = GameData.Once<NotificationsDefinition>()!.GetGroupDefinition(QuestNotificationGroup.DailyQuests)!;
        var gold = GameData
            .All<Shared.Definitions.Meta.Resources.GameResourceDefinition>()
            .First(item => item.FileName == "gold");

        async Task Claim()
        {
            await Quellmark.Client.Core.Notices.RewardsNoticesExtensions.ShowRewardFullscreen(
                stage.Manager,
                [new Shared.Definitions.Meta.Items.InventoryItemStack(gold, 600)],
                null,
                null,
                null,
                null
            );
            // The claim's notice lock is let go here, and the order it finished is shown.
            banners.ShowNotification(group, new ParallelGrindNotificationTextSource("Earn 3 000 gold".AsLocString()));
        }
        var claim = Claim();
        headless.StepUntil(
            () =>
                stage.ScreenOf(typeof(Quellmark.Client.Core.Notices.GetRewardsScreen))
                    is { State: ScreenState.Visible },
            600
        );

        _ = stage.Manager.Screen<Quellmark.Client.Core.Notices.GetRewardsScreen>().Close();
        headless.StepUntil(() => claim.IsCompleted && banners.Showing == 1, 600);
        headless.Step(20);

        Assert.Equal(1, banners.Showing);
        var window = banners.SceneObject.GetRectTransform()!.GetWorldRect();
        Assert.Equal(window.Center.X, DrawnParts.Of(banners.SceneObject, "Banner Slot 1").Center.X, 1f);
    }
}
