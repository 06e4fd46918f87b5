/*
 * Builds the hero path's task row by taking the row that QuestTaskListItemView.Layout makes and
 * altering it in place. Layout first narrows the task text and shifts the progress parts, then
 * pins the reward tiles into the row, and last attaches this view, hands it its references and
 * adds the claim burst. Parts of the common row are found by child name, so renaming one there
 * breaks this layout.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Pellar.FX;
using Orlune.UI.Lists;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.HeroPath;

public sealed partial class HeroPathQuestTaskListItemView
{
    private const float TileSize = 84f;
    /// <summary>
    /// Two tiles and the gap between them: 2 * 84 + 12 = 180. The tile row in Layout is given the
    /// same gap of 12, so the two must change together.
    /// </summary>
    private const float TilesWidth = 2 * TileSize + 12f;
    private const float ProgressCut = 130f;

    public static Template Template { get; } = new(nameof(HeroPathQuestTaskListItemView), Layout);

    private static readonly Template RewardTile = new("Path Task Reward Tile", () => GameItemView.Layout(TileSize));

    // The common task strip, with what the task pays standing just left of its buttons; the task's text gives way.
    private static Node Layout()
    {
        var row = QuestTaskListItemView.Layout(out var inner);
        var text = row.Object.FindChild("Task")!.GetComponent<RectTransform>()!;
        // The text ends up 180 - 60 = 120 narrower.
        text.SizeDelta = text.SizeDelta with { X = text.SizeDelta.X - TilesWidth + 60f };
        // The count moves left by as much and the bar shortens to meet it, so the count stays clear of the tiles.
        var progress = row.Object.FindChild("Active State")!.FindChild("Active")!;
        foreach (var part in progress.Children)
        {
            var rect = part.GetComponent<RectTransform>()!;
            // "Value" and "Target" keep their size and move by 130, "Go" stays as it is, and any
            // other child loses 65 of its width.
            if (part.Name is "Value" or "Target")
                rect.AnchoredPosition = rect.AnchoredPosition with { X = rect.AnchoredPosition.X - ProgressCut };
            else if (part.Name != "Go")
                rect.SizeDelta = rect.SizeDelta with { X = rect.SizeDelta.X - ProgressCut / 2f };
        }
        var tiles = Ui.Row(12f);
        tiles.Object.Name = "Task Rewards";
        tiles.Component.ChildForceExpandWidth = false;
        tiles.Component.ChildAlignment = TextAnchor.MiddleRight;
        var tile = RewardTile.Instantiate<GameItemView>(tiles.Object);
        tiles.Pin(new Vector2(1f, 0.5f), new Vector2(-262f - TilesWidth / 2f, 0f), new Vector2(TilesWidth, TileSize));
        row.Add(tiles);
        var view = row.Object.AddComponent<HeroPathQuestTaskListItemView>();
        view._questTaskListItem = inner;
        view._pointsText = [row.Object.FindChild("Points")!.GetComponent<LocText>()!];
        // The tile already placed in the row is the one the list gets to work with.
        view._rewards = new UISimpleList<GameItemView, GameItemViewModel>(tile, null);
        var (burst, _) = HeroPathScreen.Marks("Claim Marks", 12, 0.3f);
        var attraction = burst.Object.AddComponent<ParticleAttraction>();
        attraction.AttractionDelaySec = 0.3f;
        // The point the marks fly to; each claim moves it onto the screen's counter.
        var aim = new Node("Claim Aim");
        aim.Object.GetOrAddComponent<RectTransform>();
        row.Add(aim);
        attraction.Target = aim.Object.Transform;
        burst.Pin(new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(1f));
        // The burst starts inactive, so it stays hidden until a claim activates it.
        burst.Object.SetActive(false);
        row.Add(burst);
        view._claimParticleAttraction = attraction;
        return row;
    }
}
