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
}
