using Orlune.UI.Lists;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

/// <summary>The tiles of what a task pays, as the rows that show them beside the task draw them.</summary>
public static class QuestTaskRewardTiles
{
    /// <summary>One tile per reward stack of the task, greyed once the task is rewarded; none for a task that pays nothing.</summary>
    public static void ShowTaskRewards(
        this UISimpleList<GameItemView, GameItemViewModel> tiles,
        QuestTaskData task,
        IMetaHost? host
    )
    {
        var rewards = task.Definition?.Rewards ?? [];
        if (rewards.Count == 0)
        {
            tiles.Clear();
            return;
        }
        var rewarded = task.State == QuestTaskState.Rewarded;
        tiles.SetData(
            rewards
                .Select(stack =>
                    stack
                        .CreateViewModel(host)
                        .TextStyle(GameItemText.Amount, GameItemDigits.Four)
                        .Amount(stack.Amount)
                        .Disabled(rewarded)
                        .DefaultClick()
                        .Build()
                )
                .ToList()
        );
    }
}
