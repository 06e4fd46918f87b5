using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>The progress bar of an order's row, as the order list hands rows from task to task.</summary>
[Collection(InterfaceStage.Name)]
public sealed class OrderRowBarTests : IDisposable
{
    private readonly QuestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private QuestTaskListItemViewModel Row(QuestTaskData task) =>
        new()
        {
            Quest = _world.Daily,
            Item = task,
            OnGetReward = (_, _) => { },
            Animate = true,
        };

    private QuestTaskData Running(int index, int value, int target)
    {
        var task = _world.Daily.Tasks![index];
        task.State = QuestTaskState.Active;
        task.Value = value;
        task.Target = target;
        return task;
    }

    // A claim rewards the waiting tasks one answer after another, and the list is laid out again after each: a row
    // can take a half-done task, start filling towards it, and be handed an untouched task in the same moment.
    [Fact]
    public void A_row_handed_another_task_while_its_bar_fills_shows_the_new_task_s_progress()
    {
        var holder = new SceneObject("Rows");
        holder.MoveToScene(_world.Finance.Stage.UiScene);
        var template = QuestTaskListItemView.Template.Instantiate<QuestTaskListItemView>(holder);
        var list = new UISimpleList<QuestTaskListItemView, QuestTaskListItemViewModel>(template, null);
        list.Setup<IQuestViewController>(_world.Controller);
        var halfDone = Running(0, 2, 3);
        var untouched = Running(1, 0, 1);

        list.SetData([Row(halfDone)]);
        _world.Finance.Frames(2);
        list.SetData([Row(untouched)]);
        _world.Finance.Frames(60);

        var bar = list.GetElement(0)!.SceneObject.GetComponentsInChildren<KitBar>(includeInactive: true).Single();
        Assert.Equal(0f, bar.Value);

        list.SetData([Row(halfDone)]);
        _world.Finance.Frames(60);
        Assert.Equal(2f / 3f, bar.Value, 3);
    }
}
