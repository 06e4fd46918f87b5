/*
 * Builds a cell of the league list and fills the fields that the view's other half switches and
 * updates. The calibration, promotion and stage blocks lie in the same cell, and SetData activates
 * one of them by the stage's type. The track of points is a sibling of the blocks because series
 * and scored stages both use it. Within the stage block there are two places for the emblem and
 * two for the texts, between which AdjustLeagueImageAndTexts moves the same objects, so _wasScaled
 * has to agree with where the emblem is built.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class LeagueInfoView
{
    public const float Width = 780f;
    public const float Height = 220f;
    /// <summary>
    /// ShowStage requests the league's picture at this size for the small place too.
    /// </summary>
    private const float BigEmblemSize = 170f;
    private const float SmallEmblemSize = 120f;
    private const float DivisionSize = 60f;

    public static Template Template { get; } = new(nameof(LeagueInfoView), Layout);

    /// <summary>
    /// A framed cell holding three blocks of which one shows: the placement series, the promotion series, or the
    /// scored stage with the league's emblem on the left, its name and week reward beside it and the rating bar
    /// along the bottom; the track of points runs along the bottom.
    /// </summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Panel, Color.White);
        var (calibrate, calibrateHeader, calibrateText) = SeriesBlock("Calibrate Block");
        var (promotion, promotionHeader, promotionText) = SeriesBlock("Promotion Block");
        var points = Ui.Row(0f);
        points.Object.Name = "Points";
        points.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // Becomes element 0 of the progress list, the one LeagueAwardViewFilter looks up as the
        // award cell.
        var firstPoint = ProgressItemView.Template.Instantiate<ProgressItemView>(points.Object);
        // A series' last match ends it, so the league cell never sees it played: its point closes the track as
        // the match still to come, where the line from the point before it leads.
        var finalPoint = ProgressItemView.FinalLayout();
        // The closing point stands beside the list's row, not in it, because SeriesPoints gives
        // one point fewer than the matches: a series of 5 has 4 listed points and this one.
        // ShowStage hides it, leaving the single threshold mark.
        var track = Ui.Row(0f, points, finalPoint);
        track.Object.Name = "Track";
        track.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // Stretched along the cell's bottom with 40 taken off the width, so 20 stays free at
        // either side. SetData centres the points for a series, and ShowStage moves them to the
        // right end.
        track
            .Rect()
            .Set(
                Vector2.Zero,
                new Vector2(1f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, 8f),
                new Vector2(-40f, ProgressItemView.Height)
            );

        // Both emblems end left of the texts and the rating bar, so that neither covers the week's reward.
        var big = Ui.Box("Big Icon").Pin(new Vector2(0f, 0.5f), new Vector2(24f, 6f), new Vector2(BigEmblemSize));
        // One image serves both layouts. It starts inside the small box, while the big box stays
        // empty until the cell shows the current stage.
        var league = Ui.Image(Color.White);
        league.Object.Name = "League";
        league.Component.PreserveAspect = true;
        league.Component.RaycastTarget = false;
        var small = Ui.Box("Small Icon", league.Fill())
            .Pin(new Vector2(0f, 0.5f), new Vector2(44f, 6f), new Vector2(SmallEmblemSize));
        // Stays where it is in both layouts, and reaches from 120 to 180, left of either text
        // column.
        var division = Pin("Division", null, new Vector2(0f, 0.5f), new Vector2(120f, -58f), new Vector2(DivisionSize));
        var (headerNode, header) = Label("League Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        headerNode.Preferred(380f, 40f);
        var rewardCaption = Kit.Caption(PvpScreenKeys.WeekReward.ToString(), TextAlign.Left);
        rewardCaption.Object.Name = "Week Reward Caption";
        rewardCaption.Preferred(380f, 28f);
        var rewardRow = Ui.Row(KitTheme.Space(1));
        rewardRow.Object.Name = "Week Reward";
        rewardRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        rewardRow.Preferred(380f, PvpLook.RewardSize);
        var firstReward = PvpLook.RewardTemplate.Instantiate<InventoryItemView>(rewardRow.Object);
        var bigTexts = Kit.Stack(0, headerNode, rewardCaption, rewardRow);
        // The left edge at 216 clears the big emblem, which ends at 24 + 170 = 194.
        bigTexts
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new Vector2(216f, -14f),
                new Vector2(400f, 150f)
            );
        bigTexts.Object.Name = "Texts Big";
        // Starts empty; the header, the caption and the reward row are moved here when a cell goes
        // from the big layout to the small one. Its edge at 196 clears the small emblem, which
        // ends at 44 + 120 = 164.
        var smallTexts = Kit.Stack(0);
        smallTexts
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new Vector2(196f, -14f),
                new Vector2(400f, 150f)
            );
        smallTexts.Object.Name = "Texts Small";

        var bar = Kit.ProgressBar(0f, KitTheme.Gold);
        bar.Object.Name = "Rating Bar";
        // Spans its parent's full width. The marker is placed by a share of that same width, so
        // the two agree only while the bar keeps both side margins at 0.
        bar.Rect()
            .Set(
                new Vector2(0f, 0f),
                new Vector2(1f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, 4f),
                new Vector2(0f, 20f)
            );
        var markerGround = Kit.Framed(KitFrame.Badge, KitTheme.Ink).Fill();
        markerGround.Component.RaycastTarget = false;
        var (ratingNode, rating) = Label("Rating", KitTheme.SmallSize, KitTheme.Text, TextAlign.Center);
        ratingNode.Fill();
        var marker = Ui.Box("Rating Marker", markerGround, ratingNode);
        // UpdateRating overwrites the X of both anchors with the fill, so the marker's centre
        // stands at that share of the bar: 0.5 puts it halfway. This needs the pivot's X at 0.5
        // and the offset's X at 0. The bottom at 26 clears the bar's top at 4 + 20 = 24.
        marker
            .Rect()
            .Set(
                new Vector2(0f, 0f),
                new Vector2(0f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, 26f),
                new Vector2(88f, 36f)
            );
        var progressParent = Ui.Box("Progress", bar, marker);
        // Starts level with the big texts at 216 and ends a point's width plus 36 before the
        // cell's right edge. The track ends 20 before that edge, so 16 remains between the bar and
        // the threshold's mark.
        progressParent
            .Rect()
            .Set(
                Vector2.Zero,
                new Vector2(1f, 0f),
                new Vector2(0f, 0f),
                new Vector2(216f, 16f),
                new Vector2(-216f - ProgressItemView.Width - 36f, 64f)
            );
        var stage = Ui.Box("Stage Block", big, small, division, bigTexts, smallTexts, progressParent).Fill();

        // The size is given twice, as the preferred size and as the rectangle's own.
        return Ui.Box("League Info", ground, calibrate, promotion, stage, track)
            .Preferred(Width, Height)
            .Do(cell => cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<LeagueInfoView>(view =>
            {
                view._calibrateBlock = calibrate.Object;
                view._calibrateHeader = calibrateHeader;
                view._calibrateDescription = calibrateText;
                view._promotionBlock = promotion.Object;
                view._promotionHeader = promotionHeader;
                view._promotionDescription = promotionText;
                view._stageBlock = stage.Object;
                // The "scaled" target is the big box, used for index 0, and the plain one is the
                // small box.
                view._targetTm = small.Object;
                view._targetScaledTm = big.Object;
                view._parentForTextSmallIcon = smallTexts.Object;
                view._parentForTextBigIcon = bigTexts.Object;
                view._weeklyRewardTextTr = rewardCaption.Object;
                view._weeklyRewardValueTr = rewardRow.Object;
                view._leagueImage = league.Component;
                view._divisionImage = division.Component;
                view._header = header;
                view._reward = new UISimpleList<InventoryItemView, InventoryItemStack>(firstReward, null);
                view._progress = bar.Component;
                view._progressParent = progressParent.Object;
                view._progressList = new UISimpleList<ProgressItemView, ProgressItemView.Dto>(firstPoint, null);
                // Kept as the layout group itself, because the view changes its alignment with the
                // stage's type.
                view._track = track.Component;
                view._finalPoint = finalPoint.Object;
                view._rating = rating;
                view._ratingParent = marker.Object;
                // The image starts in the small layout; the first current stage moves it to the big one.
                view._wasScaled = false;
            });
    }

    // A series block: its header over what is left to play; the track below is the cell's own.
    private static (Node Block, LocText Header, LocText Text) SeriesBlock(string name)
    {
        var (headerNode, header) = Label("Header", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        headerNode.Preferred(Width - 64f, 40f);
        var (textNode, text) = Label("Description", KitTheme.BodySize, KitTheme.Text, TextAlign.Center, bold: false);
        textNode.Preferred(Width - 64f, 36f);
        var block = Kit.Stack(0, headerNode, textNode);
        // Hangs from the cell's top centre, 12 down. The header's 40 and the description's 36 make
        // 76 with no spacing, which fits the height of 80; a taller line needs a taller block.
        block
            .Rect()
            .Set(
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0f, -12f),
                new Vector2(Width - 64f, 80f)
            );
        block.Object.Name = name;
        return (block, header, text);
    }
}
