using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;

namespace Quellmark.Client.Meta.QuestSystem;

public sealed partial class BriefingScreen
{
    /// <summary>How far below the screen's top the task list starts: a gap under the stage's panel.</summary>
    private const float ListTop = 548f;

    /// <summary>How far above the screen's bottom the task list ends at its longest.</summary>
    private const float ListFoot = 32f;

    /// <summary>The width of the stage's panel and of the task list under it, whose edges line up.</summary>
    private const float PanelWidth = BriefingQuestTaskListItemView.Width + 60f;

    public static SceneDefinition Scene() => ScreenScenes.Page<BriefingScreen>(Layout);

    // The stage's title between the paging arrows, its bar of tasks collected with the count, its reward beside it,
    // and its tasks below; a locked stage shows a padlock and why, a finished one its seal.
    private static Node Layout(out Action<BriefingScreen> wire)
    {
        var prev = Kit.IconButton(Icons.Back, 88f);
        prev.Object.Name = "Previous Stage";
        prev.Pin(new Vector2(0.5f, 1f), new Vector2(-560f, -190f), new Vector2(88f));
        var next = Kit.IconButton(Icons.Back, 88f);
        next.Object.Name = "Next Stage";
        next.Pin(new Vector2(0.5f, 1f), new Vector2(560f, -190f), new Vector2(88f));
        next.Object.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var title = Kit.Label("", KitTheme.TitleSize, true, KitTheme.GoldLight, TextAlign.Center, "Stage Title")
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(900f, 64f));

        var bar = Kit.ProgressBar(0f, KitTheme.Good, 30f);
        bar.Pin(new Vector2(0f, 0.5f), new Vector2(40f, 10f), new Vector2(560f, 30f));
        // The dark rim behind the bar, dropped once the stage is complete.
        var barBg = HeroWidgetParts
            .Frame("Bar Background", KitFrame.BarTrack, KitTheme.Ink)
            .Pin(new Vector2(0f, 0.5f), new Vector2(34f, 10f), new Vector2(572f, 42f));
        var done = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Good, TextAlign.Right, "Done")
            .Preferred(90f, 44f);
        var total = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Left, "Total")
            .Preferred(90f, 44f);
        var count = Ui.Row(0f, done, total);
        count.Object.Name = "Progress Text";
        count.Component.ChildForceExpandWidth = false;
        count.Pin(new Vector2(0f, 0.5f), new Vector2(620f, 10f), new Vector2(200f, 44f));
        var caption = Kit.Caption(QuestScreenKeys.TasksDone.ToString(), TextAlign.Left)
            .Pin(new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(500f, 32f));
        var textPanel = Ui.Box("Text Panel", caption, barBg, bar, count).Fill();

        var lockIcon = Kit.Icon(Icons.Lock, 72f).Pin(new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(72f));
        lockIcon.Object.Name = "Lock";
        var lockText = Kit.Label(
                QuestScreenKeys.StageLocked.ToString(),
                KitTheme.BodySize,
                false,
                KitTheme.MutedText,
                TextAlign.Left,
                "Lock Text"
            )
            .Pin(new Vector2(0f, 0.5f), new Vector2(160f, 0f), new Vector2(700f, 48f));
        var claimed = Ui.Box(
                "Claimed",
                HeroWidgetParts.Pin(
                    "Seal",
                    Kit.Art.Picture("art/icons/check"),
                    new Vector2(0f, 0.5f),
                    new Vector2(60f, -10f),
                    new Vector2(72f),
                    KitTheme.Good
                ),
                Kit.Label(
                        QuestScreenKeys.StageClaimed.ToString(),
                        KitTheme.HeadingSize,
                        true,
                        KitTheme.Good,
                        TextAlign.Left,
                        "Claimed Text"
                    )
                    .Pin(new Vector2(0f, 0.5f), new Vector2(160f, -10f), new Vector2(500f, 48f))
            )
            .Fill();

        var tile = new Node(GameItemView.Template.Instantiate());
        var rewardRow = Ui.Row(KitTheme.Space(1), tile);
        rewardRow.Object.Name = "Stage Rewards";
        rewardRow.Component.ChildForceExpandWidth = false;
        rewardRow.Component.ChildAlignment = TextAnchor.MiddleRight;
        // The caption sits in the panel's top margin and the tiles under it, clear of each other and of the edges.
        rewardRow.Pin(new Vector2(1f, 0.5f), new Vector2(-40f, -18f), new Vector2(360f, GameItemView.Size));
        var rewardCaption = Kit.Caption(QuestScreenKeys.Stage.ToString(), TextAlign.Right)
            .Pin(new Vector2(1f, 1f), new Vector2(-40f, -6f), new Vector2(360f, 32f));
        var claimAll = Kit.MainButton(QuestScreenKeys.Claim.ToString(), 240f);
        claimAll.Object.Name = "Claim Stage";
        claimAll.Pin(new Vector2(1f, 0.5f), new Vector2(-420f, 0f), new Vector2(240f, 96f));
        var header = Kit.Panel(textPanel, lockIcon, lockText, claimed, rewardCaption, rewardRow, claimAll);
        header.Object.Name = "Stage";
        header.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(PanelWidth, 220f));

        var row = new Node(BriefingQuestTaskListItemView.Template.Instantiate());
        var list = Kit.ScrollList(row);
        list.Object.Name = "Quests Holder";
        // The tasks take the room from just under the stage down to the bottom, so a tall window lengthens the
        // list instead of opening a gap above it; the frame ends under the last task, so a stage of few tasks
        // leaves no empty panel below them.
        list.Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), default, new Vector2(PanelWidth, 0f));
        list.Rect().OffsetMin = list.Rect().OffsetMin with { Y = ListFoot };
        list.Rect().OffsetMax = list.Rect().OffsetMax with { Y = -ListTop };
        list.Object.AddComponent<ScrollListFit>().Floor = ListFoot;

        var top = Kit.TopBar(QuestScreenKeys.Briefing.ToString());
        var root = Kit.Screen(Kit.Backdrop(), top, prev, next, title, header, list);
        wire = screen =>
        {
            screen._txtStageTitle = title.Object.GetOrAddComponent<LocText>();
            screen._btClaimAll = claimAll.Component;
            screen._btNextStage = next.Component;
            screen._btPrevStage = prev.Component;
            screen._questsProgressBar = bar.Component;
            screen._barBg = barBg.Object;
            screen._finishedQuestsText = done.Object.GetOrAddComponent<LocText>();
            screen._activeQuestsText = total.Object.GetOrAddComponent<LocText>();
            screen._progressText = count.Object;
            screen._questsHolder = list.Component;
            screen._claimedGo = claimed.Object;
            screen._lockGo = lockIcon.Object;
            screen._lockText = lockText.Object;
            screen._textPanel = textPanel.Object;
            screen._itemsList = new UISimpleList<BriefingQuestTaskListItemView, QuestTaskListItemViewModel>(
                row.Object.GetComponent<BriefingQuestTaskListItemView>()!,
                null
            );
            screen._rewards = new UISimpleList<GameItemView, GameItemViewModel>(
                tile.Object.GetComponent<GameItemView>()!,
                null
            );
        };
        return root;
    }
}
