/*
 * Builds briefing task rows from real quest records and checks their reward tiles and the buttons
 * that the guided-step filters find in them. Each test takes the first stage's tasks, sets the
 * state it needs on them, wraps them with Row and hands them to List, which puts a live list on
 * the interface stage. Task states are set before List is called, and a changed state is checked
 * on a newly built list.
 */
using Orlune.UI.Lists;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Quests;

[Collection(InterfaceStage.Name)]
public sealed class BriefingRowTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test works on its own world and disposes
    /// it afterwards.
    /// </summary>
    private readonly QuestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private QuestData FirstStage => _world.Quests.Get(_world.Globals.BriefingRoad!.Stages[0])!;

    /// <summary>
    /// The handlers do nothing, as no test here presses a button. Passing withGoto as false leaves
    /// OnGoToAction null, which gives a row without a go-to even for an active task.
    /// </summary>
    private QuestTaskListItemViewModel Row(QuestData quest, QuestTaskData task, bool withGoto = true) =>
        new()
        {
            Quest = quest,
            Item = task,
            IsBriefingQuest = true,
            IsCurrentQuest = true,
            OnGetReward = (_, _) => { },
            OnGoToAction = withGoto ? (_, _) => { } : null,
        };

    /// <summary>A list of briefing rows in the interface scene, as the briefing screen holds it.</summary>
    private UISimpleList<BriefingQuestTaskListItemView, QuestTaskListItemViewModel> List(
        params QuestTaskListItemViewModel[] rows
    )
    {
        var holder = new SceneObject("Rows");
        holder.MoveToScene(_world.Finance.Stage.UiScene);
        var template = BriefingQuestTaskListItemView.Template.Instantiate<BriefingQuestTaskListItemView>(holder);
        var list = new UISimpleList<BriefingQuestTaskListItemView, QuestTaskListItemViewModel>(template, null);
        list.Setup<IQuestViewController>(_world.Controller);
        list.SetData(rows.ToList());
        // One frame runs before the list is handed back, so callers read the rows after it.
        _world.Finance.Frames(1);
        return list;
    }

    [Fact]
    public void A_briefing_row_shows_one_tile_per_reward_of_its_task_and_greys_them_once_collected()
    {
        var quest = FirstStage;
        // Throws when no task of the stage has rewards, so the tile checks cannot pass on an empty
        // set.
        var task = quest.Tasks!.First(t => t.Definition!.Rewards.Count > 0);
        var rewards = task.Definition!.Rewards;

        var row = List(Row(quest, task)).GetElement(0)!;
        var tiles = row.Rewards.Elements().Select(tile => tile.Model!).ToList();
        // Compares whole sequences, so a missing, extra or reordered tile fails as well as a wrong
        // amount.
        Assert.Equal(rewards.Select(stack => stack.Amount), tiles.Select(model => model.Amount));
        Assert.All(tiles, model => Assert.False(model.State.HasFlag(GameItemState.Disabled)));
        Assert.Same(task, row.TaskRow.Data.Item);

        // The row holds this same task object, so the change is made on the record and a second
        // list is built to show it.
        task.State = QuestTaskState.Rewarded;
        var collected = List(Row(quest, task)).GetElement(0)!;
        Assert.All(
            collected.Rewards.Elements(),
            tile => Assert.True(tile.Model!.State.HasFlag(GameItemState.Disabled))
        );
    }

    [Fact]
    public void The_inner_filters_find_the_go_to_and_claim_buttons_of_the_row_at_an_index_and_nothing_else()
    {
        var quest = FirstStage;
        var active = quest.Tasks![0];
        active.State = QuestTaskState.Active;
        var waiting = quest.Tasks![1];
        waiting.State = QuestTaskState.WaitForReward;
        // Row 0 is active with a go-to, row 1 waits for its reward, and row 2 repeats row 0's task
        // without a go-to. The last index is 2, so 3 is past the end.
        var list = List(Row(quest, active), Row(quest, waiting), Row(quest, active, withGoto: false));

        var go = new BriefingQuestGoto().FindElement(list, null, 0);
        Assert.Same(list.GetElement(0)!.TaskRow.GoToButtons[0].SceneObject, go);
        var claim = new BriefingQuestClaim().FindElement(list, null, 1);
        Assert.Same(list.GetElement(1)!.TaskRow.ClaimButtons[0].SceneObject, claim);
        // A hidden button is not pointed at: an active task's claim, a row without a go-to, a row past the end.
        Assert.Null(new BriefingQuestClaim().FindElement(list, null, 0));
        // Row 2 shares its task with row 0, where the button was found, so only the missing
        // handler accounts for the null.
        Assert.Null(new BriefingQuestGoto().FindElement(list, null, 2));
        Assert.Null(new BriefingQuestGoto().FindElement(list, null, 3));
    }
}
