using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>Where an order's task stands in its row, as the order screen's preview draws the rows.</summary>
[Collection(InterfaceStage.Name)]
public sealed class OrderRowPlacesTests
{
    // The preview's daily orders run, wait to be claimed and are claimed: only a running order shows its progress.
    [Fact]
    public void A_task_stands_over_its_progress_and_in_the_middle_of_a_row_with_nothing_under_it()
    {
        using var headless = new HeadlessHost(new PixelSize(1920, 1080));
        using var stage = new PreviewStage(headless.Host);
        var preview = new QuestScreenPreview();
        foreach (var scene in preview.Scenes())
            headless.Scenes.Define(scene);
        // The state's own wait for the screen runs on the game's frames, so the check waits for the screen instead.
        _ = preview.States.Single(s => s.Name == "").Open(stage);
        headless.StepUntil(() => stage.ScreenOf(typeof(QuestScreen)) is { State: ScreenState.Visible }, 600);
        headless.Step(30);
        var screen = stage.ScreenOf(typeof(QuestScreen))!;

        var rows = screen.SceneObject.GetComponentsInChildren<QuestTaskListItemView>().ToList();
        var running = rows.Where(row => Shows(row.SceneObject, "Active State")).ToList();
        var finished = rows.Except(running).ToList();
        Assert.NotEmpty(running);
        Assert.NotEmpty(finished);
        foreach (var row in running)
            Assert.True(
                Drawn(row.SceneObject, "Task").YMin > Drawn(row.SceneObject, "Active").YMax - 0.5f,
                "a running order's task stands over its progress"
            );
        foreach (var row in finished)
            Assert.Equal(Drawn(row.SceneObject, "Ground").Center.Y, Drawn(row.SceneObject, "Task").Center.Y, 1f);
    }

    private static bool Shows(SceneObject row, string name) =>
        row.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == name)
            .SceneObject.ActiveInHierarchy;

    private static Rect Drawn(SceneObject row, string name) =>
        row.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == name)
            .GetWorldRect();
}
