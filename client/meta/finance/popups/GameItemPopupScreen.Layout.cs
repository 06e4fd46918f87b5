using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Finance.Popups;

public sealed partial class GameItemPopupScreen
{
    public static SceneDefinition Scene() => FinanceScenes.Popup<GameItemPopupScreen>(Layout);

    // The tile at the left beside the name, what it is for and the counts; the ways of obtaining below.
    private static Node Layout(out Action<GameItemPopupScreen> wire)
    {
        var name = Kit.Heading("", TextAlign.Left);
        var desc = Kit.Body("", TextAlign.Left);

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
        var bank = Ui.Row(KitTheme.Space(1), Kit.Icon(Icons.Gems, 40f), bankButton);
        bank.Component.ChildForceExpandWidth = false;
        bank.Object.Name = "To The Bank";

        var refillLabel = Kit.Caption(ItemKeys.Refill.ToString());
        var refillCount = Kit.Label("", KitTheme.BodySize, true, KitTheme.Good, TextAlign.Left, "Refill");
        var refillTimer = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Timer");
        // The amount and its countdown read as one figure, "+1/3m 58s": an amount per interval.
        var refillRate = Ui.Row(0f, refillCount, refillTimer);
        refillRate.Component.ChildForceExpandWidth = false;
        var refill = Ui.Row(KitTheme.Space(1), refillLabel, refillRate);
        refill.Object.Name = "Refill";

        var itemTile = GameItemView.Layout();
        var itemBlock = Ui.Row(KitTheme.Space(3), itemTile, Kit.Stack(1, name, counts, needs, bank, refill).Wide());
        itemBlock.Object.Name = "Item Block";
        itemBlock.Component.ChildForceExpandWidth = false;

        var equipTile = GameItemView.Layout();
        var setName = Kit.Caption("");
        var mainStat = Kit.Label("", KitTheme.BodySize, true, KitTheme.GoldLight, TextAlign.Left, "Main Stat");
        var subStats = Kit.Body("", TextAlign.Left);
        var subStatsInfo = Kit.Body("", TextAlign.Left);
        subStatsInfo.Object.Name = "Sub Stats Info";
        var equipName = Kit.Heading("", TextAlign.Left);
        var equipBlock = Ui.Row(
            KitTheme.Space(3),
            equipTile,
            Kit.Stack(1, equipName, setName, mainStat, subStats, subStatsInfo).Wide()
        );
        equipBlock.Object.Name = "Equipment Block";
        equipBlock.Component.ChildForceExpandWidth = false;

        var obtainTitle = Kit.Caption(ItemKeys.WaysObtaining.ToString());
        var row = new Node(GotoActionHelperView.Template.Instantiate());
        var rows = Kit.ScrollList(row).Fill();
        // The rows' room is fixed by their frame: the block switches the list's own overflow size off while its
        // rows fit, and the list alone would then collapse to nothing.
        var rowsFrame = Ui.Box("Rows Frame", rows).Preferred(height: 196f);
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

        var body = Kit.Stack(3, itemBlock, equipBlock, desc, obtain);
        var box = Kit.Dialog("", body);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1000f, 620f));
        Kit.DialogClosesScreen(box);

        wire = screen =>
        {
            screen._itemBlock = itemBlock;
            screen._itemView = itemTile.Object.GetComponent<GameItemView>()!;
            screen._txtName = name.Object.GetOrAddComponent<LocText>();
            screen._txtDesc = desc.Object.GetOrAddComponent<LocText>();
            screen._countsContainerObject = counts;
            screen._txtYouOwn = own.Object.GetOrAddComponent<LocText>();
            screen._txtNeedAmount = need.Object.GetOrAddComponent<LocText>();
            screen._goNeedAmountParent = [needs];
            screen._equipmentBlock = equipBlock;
            screen._equipmentView = equipTile.Object.GetComponent<GameItemView>()!;
            screen._equipmentName = equipName.Object.GetOrAddComponent<LocText>();
            screen._setName = setName.Object.GetOrAddComponent<LocText>();
            screen._mainStat = mainStat.Object.GetOrAddComponent<LocText>();
            screen._subStats = subStats.Object.GetOrAddComponent<LocText>();
            screen._subStatsInfoWidget = subStatsInfo.Object.AddComponent<InfoWidget>();
            screen._subStatsInfoWidget.TextField = subStatsInfo.Object.GetOrAddComponent<LocText>();
            screen._timerParent = refill;
            screen._timerCount = refillCount.Object.GetOrAddComponent<LocText>();
            screen._timer = refillTimer.Object.GetOrAddComponent<LocText>();
            screen._obtainBlockView = block;
            screen._toTheBankObject = bank;
            screen._toTheBankButton = bankButton.Component;
        };
        return box;
    }
}
