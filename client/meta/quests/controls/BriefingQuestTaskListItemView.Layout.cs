/*
 * Builds one row of a briefing stage: the task strip on the left and a strip of reward tiles on
 * the right. Template wraps Layout for callers that need just the node tree, while Layout also
 * hands out the view component. That component gets its child view and its tile list here, and its
 * SetData in the other half of the class fills both for each model.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

public sealed partial class BriefingQuestTaskListItemView
{
    public const float RewardsWidth = 340f;
    private const float Gap = 16f;
    public const float Width = QuestTaskListItemView.Width + Gap + RewardsWidth;
    private const float TileSize = 104f;

    public static Template Template { get; } = new(nameof(BriefingQuestTaskListItemView), () => Layout(out _));

    private static readonly Template RewardTile = new("Briefing Reward Tile", () => GameItemView.Layout(TileSize));

    // The task strip on the left and, on a strip of its own at the right, the tiles of what the task pays.
    public static Node Layout(out BriefingQuestTaskListItemView view)
    {
        var task = QuestTaskListItemView.Layout(out var taskView);
        task.Pin(
            new Vector2(0f, 0.5f),
            Vector2.Zero,
            new Vector2(QuestTaskListItemView.Width, QuestTaskListItemView.Height)
        );

        var tiles = Ui.Row(KitTheme.Space(1));
        tiles.Object.Name = "Task Rewards";
        tiles.Component.ChildForceExpandWidth = false;
        tiles.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var tile = RewardTile.Instantiate<GameItemView>(tiles.Object);
        tiles.Fill();
        // The negative size is added to the stretched width: in a row of Width, Width - (task
        // strip + 16) leaves 340, which is RewardsWidth, held at the right edge by the pivot.
        var strip = Ui.Box("Rewards", HeroWidgetParts.Frame("Rewards Ground", KitFrame.Tile, Color.White), tiles);
        // The strip takes whatever width the list gives the row beyond the task strip.
        strip
            .Rect()
            .Set(
                Vector2.Zero,
                Vector2.One,
                new Vector2(1f, 0.5f),
                Vector2.Zero,
                new Vector2(-(QuestTaskListItemView.Width + Gap), 0f)
            );

        var row = Ui.Box("Briefing Task", task, strip)
            .Preferred(Width, QuestTaskListItemView.Height)
            .Do(cell =>
                cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, QuestTaskListItemView.Height)
            );
        var built = row.Object.AddComponent<BriefingQuestTaskListItemView>();
        // Both fields must be wired before the row is bound, since SetData calls into them without
        // a null check.
        built._questTaskListItem = taskView;
        built._rewards = new UISimpleList<GameItemView, GameItemViewModel>(tile, null);
        view = built;
        return row;
    }
}
