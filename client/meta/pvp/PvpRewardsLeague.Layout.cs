using System.Numerics;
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

public sealed partial class PvpRewardsLeague
{
    private const float EmblemSize = 120f;
    private static readonly Vector2 CaptionSize = new(300f, 32f);
    private const float EntryCaptionWidth = 260f;
    private const float HeadSpacing = KitTheme.Step * 3;

    // The name takes the room up to the caption, so that the entry reward starts where the lines below have their
    // last reward column, and stands in one column with their rewards.
    private const float NameWidth = PvpRewardsDivision.SeasonLeft - EmblemSize - EntryCaptionWidth - 3f * HeadSpacing;

    public static Pellar.Templates.Template Template { get; } = new(nameof(PvpRewardsLeague), Layout);

    // The left edge of a caption centred over a reward column's first tile, which starts at the given x.
    private static float CaptionLeft(float column) => column + PvpLook.LineRewardSize / 2f - CaptionSize.X / 2f;

    /// <summary>
    /// A league's block: its emblem, name and entry reward on one line, the column captions, its lines, and the
    /// separator to the next league.
    /// </summary>
    public static Node Layout()
    {
        var emblem = Ui.Image(Color.White);
        emblem.Object.Name = "League";
        emblem.Component.PreserveAspect = true;
        emblem.Component.RaycastTarget = false;
        emblem.Preferred(EmblemSize, EmblemSize);
        var (nameNode, name) = Label("Name", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Left);
        nameNode.Preferred(NameWidth, 64f);
        var entryCaption = Kit.Caption(PvpScreenKeys.LeagueReward.ToString(), TextAlign.Right)
            .Preferred(EntryCaptionWidth, 40f);
        var entryRow = Ui.Row(KitTheme.Space(1));
        entryRow.Object.Name = "Entry Rewards";
        entryRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // As wide as the lines' last column leaves, so that the head fits the block's width.
        entryRow.Preferred(PvpLook.LineRewardSize + KitTheme.Space(2), PvpLook.LineRewardSize);
        var firstEntry = PvpLook.LineRewardTemplate.Instantiate<InventoryItemView>(entryRow.Object);
        var head = Ui.Row(HeadSpacing, emblem, nameNode, entryCaption, entryRow).Preferred(-1f, 130f);
        head.Component.ChildAlignment = TextAnchor.MiddleLeft;

        // Each caption stands centred over the first reward of its column in the lines below.
        var weekCaption = Kit.Caption(PvpScreenKeys.WeekReward.ToString(), TextAlign.Center)
            .Pin(new Vector2(0f, 0.5f), new Vector2(CaptionLeft(PvpRewardsDivision.WeekLeft), 0f), CaptionSize);
        var seasonCaption = Kit.Caption(PvpScreenKeys.SeasonRewards.ToString(), TextAlign.Center)
            .Pin(new Vector2(0f, 0.5f), new Vector2(CaptionLeft(PvpRewardsDivision.SeasonLeft), 0f), CaptionSize);
        var captions = Ui.Box("Season Captions", weekCaption, seasonCaption).Preferred(-1f, 36f);

        var lines = Ui.Column(KitTheme.Space(1));
        lines.Object.Name = "Divisions";
        lines.Component.ChildForceExpandHeight = false;
        // The lines and the separator span the block, so that a line's ground and the current frame stand around it
        // whole: a line has no width of its own.
        lines.Component.ChildForceExpandWidth = true;
        var firstLine = PvpRewardsDivision.Template.Instantiate<PvpRewardsDivision>(lines.Object);
        var separator = Ui.Image(KitTheme.GoldDark).Preferred(-1f, 4f);
        separator.Object.Name = "Separator";
        var block = Ui.Column(KitTheme.Space(1), head, captions, lines, separator);
        block.Component.ChildForceExpandHeight = false;
        block.Component.ChildForceExpandWidth = true;
        block.Object.Name = "League Rewards";
        return block.With<PvpRewardsLeague>(view =>
        {
            view._leagueImage = emblem.Component;
            view._leagueNameText = name;
            view._entryRewardsList = new UISimpleList<InventoryItemView, InventoryItemStack>(firstEntry, null);
            view._divisionsList = new UISimpleList<PvpRewardsDivision, PvpRewardsDivision.Dto>(firstLine, null);
            view._txtSeasonRewards = captions.Object;
            view._separator = separator.Object;
        });
    }
}
