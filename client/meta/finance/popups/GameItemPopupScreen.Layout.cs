using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Finance.Popups;

public sealed partial class GameItemPopupScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<GameItemPopupScreen>(Layout);

    // The description's room before it scrolls: four lines of body text.
    private const int DescLines = 4;
    private const float DescLineHeight = 34f;
    private const int DescWidth = 900;
    private const float ScrollbarWidth = 10f;

    // The frame's margins above and below its content. The popup has no title, the item's name stands first, so
    // the dialog's title band is left out above it.
    private static float FrameTop => KitTheme.Space(7);

    private static float FrameBottom => KitTheme.Space(6);

    // The tile at the left beside the name and the counts, what the item is for below them, and the ways of
    // obtaining below that. Short of crystals, the description moves up beside the tile and the bank's button takes
    // the counts' place.
    private static Node Layout(out Action<GameItemPopupScreen> wire)
    {
        var name = Kit.Heading("", TextAlign.Left);
        name.Object.Name = "Name";
        var (descBlock, desc, descParts) = Description();
        var rightDesc = Kit.Body("", TextAlign.Left);
        rightDesc.Object.Name = "Right Description";
        rightDesc.Component.Wrap = true;
        // Wrapped beside the tile, not widened by its own length into the tile's room.
        rightDesc.Preferred(width: 640f);

        var ownLabel = Kit.Caption(ItemKeys.YouOwn.ToString());
        var own = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Owned");
        var counts = Ui.Row(KitTheme.Space(1), ownLabel, own);
        counts.Object.Name = "Counts";
        var needLabel = Kit.Caption(ItemKeys.Needed.ToString());
        var need = Kit.Label("", KitTheme.BodySize, true, KitTheme.Bad, TextAlign.Left, "Need");
        var needs = Ui.Row(KitTheme.Space(1), needLabel, need);
        needs.Object.Name = "Needs";
        var bankButton = Kit.MainButton(ItemKeys.ToTheBank.ToString(), 300f);
        bankButton.Object.Name = "To The Bank Button";
        // The button stands alone under the shortfall: the crystals it leads to are the tile beside it.
        var bank = Ui.Row(KitTheme.Space(1), bankButton);
        bank.Component.ChildForceExpandWidth = false;
        bank.Object.Name = "To The Bank";

        var refillLabel = Kit.Caption(ItemKeys.Refill.ToString());
        var refillCount = Kit.Label("", KitTheme.BodySize, true, KitTheme.Good, TextAlign.Left, "Refill");
        var refillTimer = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Timer");
        var timer = refillTimer.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(
            text: refillTimer.Component,
            format: UIProgressBar.ProgressBarFormat.Timer
        );
        // The amount and its countdown read as one figure, "+1/3m 58s": an amount per interval.
        var refillRate = Ui.Row(0f, refillCount, refillTimer);
        refillRate.Component.ChildForceExpandWidth = false;
        var refill = Ui.Row(KitTheme.Space(1), refillLabel, refillRate);
        refill.Object.Name = "Refill";

        var itemTile = GameItemView.Layout();
        var itemBlock = Ui.Row(
            KitTheme.Space(3),
            itemTile,
            Kit.Stack(1, name, counts, rightDesc, needs, bank, refill).Wide()
        );
        itemBlock.Object.Name = "Item Block";
        itemBlock.Component.ChildForceExpandWidth = false;

        var (equipBlock, equipParts) = EquipmentBlock();

        var obtainTitle = Kit.Caption(ItemKeys.WaysObtaining.ToString());
        var row = new Node(GotoActionHelperView.Template.Instantiate());
        var rows = Kit.ScrollList(row).Fill();
        // The rows' room is fixed by their frame, two whole rows clear of the list's fading edges: the block switches
        // the list's own overflow size off while its rows fit, and the list alone would then collapse to nothing.
        var rowsFrame = Ui.Box("Rows Frame", rows).Preferred(height: 216f);
        var obtain = Kit.Stack(1, obtainTitle, rowsFrame);
        obtain.Object.Name = "Obtain Block";
        var overflow = rows.Object.GetOrAddComponent<LayoutElement>();
        var block = obtain.Object.AddComponent<ObtainBlockView>();
        block.Parent = obtain;
        block.List = new(row.Object.GetComponent<GotoActionHelperView>()!, null);
        block.Scroll = rows.Component;
        block.Overflow = overflow;
        // Two rows show whole in the frame; more scroll.
        block.ScrollOverflowLimit = 2;

        // A piece of equipment or a hero has no description: its room then drops out of the column, gap and all,
        // so the frame ends under the stats.
        var descRoom = Ui.Column(0f, descBlock);
        descRoom.Object.Name = "Description Room";
        descRoom.Component.ChildForceExpandWidth = true;
        var descRoomElement = descRoom.Object.AddComponent<LayoutElement>();
        var body = Kit.Stack(3, itemBlock, equipBlock, descRoom, obtain);
        var box = Kit.Dialog("", body);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1000f, 700f));
        // The popup has no buttons at its foot, so its content runs down to the frame's own margin.
        var content = box.Object.FindChild("Content")!.GetComponent<RectTransform>()!;
        content.OffsetMin = content.OffsetMin with { Y = FrameBottom };
        content.OffsetMax = content.OffsetMax with { Y = -FrameTop };
        body.Component.ChildForceExpandHeight = false;
        Kit.DialogClosesScreen(box);

        wire = screen =>
        {
            screen._itemBlock = itemBlock;
            screen._itemView = itemTile.Object.GetComponent<GameItemView>()!;
            screen._txtName = name.Object.GetOrAddComponent<LocText>();
            screen._txtDesc = desc.Object.GetOrAddComponent<LocText>();
            screen._txtRightDesc = rightDesc.Object.GetOrAddComponent<LocText>();
            screen._txtMainObject = descRoom;
            screen._descRoom = descRoomElement;
            screen._txtRightObject = rightDesc;
            screen._descScroll = descParts.Scroll;
            screen._descWidthNoScroll = DescWidth;
            screen._descWidthScroll = DescWidth - (int)(ScrollbarWidth + KitTheme.Space(2));
            screen._descLinesNoScroll = DescLines;
            screen._scrollOverflowLe = descParts.Overflow;
            screen._scrollOverflowLg = descParts.Group;
            screen._scrollOverflowCsf = descParts.Fitter;
            screen._countsContainerObject = counts;
            screen._txtYouOwn = own.Object.GetOrAddComponent<LocText>();
            screen._txtNeedAmount = need.Object.GetOrAddComponent<LocText>();
            screen._goNeedAmountParent = [needs];
            screen._equipmentBlock = equipBlock;
            equipParts(screen);
            screen._timerParent = refill;
            screen._timerCount = refillCount.Object.GetOrAddComponent<LocText>();
            screen._timer = timer;
            screen._obtainBlockView = block;
            screen._toTheBankObject = bank;
            screen._toTheBankButton = bankButton.Component;
            screen._frame = box.Rect();
            screen._column = body.Rect();
        };
        return box;
    }

    // The description under the tile. While it fits in its lines, the block's group sizes the block to the text; a
    // longer one scrolls in a block of fixed height whose content grows with the text, with a bar at its right.
    private static (
        Node Block,
        Node<TextLabel> Text,
        (ScrollRect Scroll, LayoutElement Overflow, LayoutGroup Group, ContentSizeFitter Fitter) Parts
    ) Description()
    {
        var desc = Kit.Body("", TextAlign.Left);
        desc.Object.Name = "Description";
        desc.Component.Wrap = true;
        var content = Ui.Column(0f, desc);
        content.Object.Name = "Content";
        content.Component.ChildControlWidth = false;
        content.Component.ChildForceExpandWidth = false;
        content.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var fitter = content.Object.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var handle = Ui.Image(KitTheme.GoldDark).Fill();
        handle.Object.Name = "Handle";
        var track = Ui.Image(KitTheme.PanelTop with { A = 0.6f }, null).Dock(RectEdge.Right, 0f, ScrollbarWidth);
        track.Object.Name = "Scrollbar";
        track.Add(handle);
        var bar = track.Object.AddComponent<Scrollbar>();
        bar.HandleRect = handle.Rect();
        bar.Direction = SlideDirection.BottomToTop;
        bar.TargetGraphic = handle.Component;
        track.Object.AddComponent<LayoutElement>().IgnoreLayout = true;

        var block = Ui.Box("Description Scroll", content, track);
        block.Object.AddComponent<Image>().Color = Color.Clear;
        block.Object.AddComponent<RectMask>().Softness = new Vector2(0f, KitTheme.Space(2));
        var scroll = block.Object.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = content.Rect();
        scroll.MovementType = MovementType.Clamped;
        scroll.VerticalScrollbar = bar;
        var overflow = block.Object.AddComponent<LayoutElement>();
        overflow.MinHeight = DescLines * DescLineHeight;
        overflow.PreferredHeight = DescLines * DescLineHeight;
        var group = block.Object.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        group.ChildControlWidth = true;
        group.ChildForceExpandHeight = false;
        return (block, desc, (scroll, overflow, group, fitter));
    }

    // The piece's tile beside its name and set, its main stat, or a random one still to be rolled, and its sub-stats:
    // the known ones, a row for each still to be rolled, or its description where they cannot be known.
    private static (Node Block, Action<GameItemPopupScreen> Wire) EquipmentBlock()
    {
        var tile = GameItemView.Layout();
        var name = Kit.Heading("", TextAlign.Left);
        var (set, setIcon, setName) = EquipmentPopupScreen.SetRow();
        set.Component.ChildForceExpandWidth = false;

        var mainStat = new Node(EquipmentPopupScreen.StatRow.Instantiate());
        mainStat.Object.Name = "Main Stat";
        var randomMainStat = new Node(EquipmentPopupScreen.RandomRow.Instantiate());
        randomMainStat.Object.Name = "Random Main Stat";
        var subRow = new Node(EquipmentPopupScreen.StatRow.Instantiate()).Active(false);
        var subStats = Kit.Stack(0, subRow);
        subStats.Object.Name = "Sub Stats";
        var randomRow = new Node(EquipmentPopupScreen.RandomRow.Instantiate()).Active(false);
        var randomStats = Kit.Stack(0, randomRow);
        randomStats.Object.Name = "Random Sub Stats";
        var info = Kit.Body("", TextAlign.Left);
        info.Object.Name = "Sub Stats Info";
        info.Component.Wrap = true;

        // The stat rows run the width beside the tile, a table under the name: at their own width they left the
        // popup's right half bare.
        var stats = Kit.Stack(1, name, set, mainStat, randomMainStat, subStats, randomStats, info).Wide();
        var block = Ui.Row(KitTheme.Space(3), tile, stats);
        block.Object.Name = "Equipment Block";
        block.Component.ChildForceExpandWidth = false;
        return (
            block,
            screen =>
            {
                screen._equipmentView = tile.Object.GetComponent<GameItemView>()!;
                screen._equipmentName = name.Object.GetOrAddComponent<LocText>();
                screen._setName = setName.Object.GetOrAddComponent<LocText>();
                screen._setIconImage = setIcon.Component;
                screen._mainStat = mainStat.Object.GetComponent<ShortEquipmentStatView>()!;
                screen._randomMainStat = randomMainStat;
                screen._subStats = new(subRow.Object.GetComponent<ShortEquipmentStatView>()!, null);
                screen._subStatsRandom = new(randomRow.Object.GetComponent<ShortEquipmentStatView>()!, null);
                screen._subStatsInfoWidget = info.Object.AddComponent<InfoWidget>();
                screen._subStatsInfoWidget.TextField = info.Object.GetOrAddComponent<LocText>();
            }
        );
    }
}
