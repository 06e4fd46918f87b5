using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Orlune.UI.Tooltips;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Finance.Popups;

public sealed partial class EquipmentPopupScreen
{
    private const float Width = ShortEquipmentStatView.Width + 48f;

    /// <summary>The note's scene: a clear veil that takes the taps beside the note, and the note itself.</summary>
    public static SceneDefinition Scene() => ScreenScenes.Popup<EquipmentPopupScreen>(Layout, Color.Clear);

    // The tile beside the name and the set, then the main stat and the sub-stats as compact rows.
    private const string SubStatsName = "Sub Stats";
    private const string RandomSubStatsName = "Random Sub Stats";

    private static Node Layout(out Action<EquipmentPopupScreen> wire)
    {
        var tile = GameItemView.Layout(120f);
        var name = Kit.Heading("", TextAlign.Left);
        name.Component.Wrap = true;
        var (set, setIcon, setName) = SetRow();
        var title = Kit.Stack(1, name, set).Wide();
        title.Object.Name = "Title";
        var header = Ui.Row(KitTheme.Space(2), tile, title);
        header.Object.Name = "Header";
        header.Component.ChildForceExpandWidth = false;

        var mainStat = new Node(StatRow.Instantiate());
        mainStat.Object.Name = "Main Stat";
        // The main stat still to be rolled reads like any stat row: its name, or "Random", against a "?".
        var randomStat = new Node(RandomRow.Instantiate());
        randomStat.Object.Name = "Random Stat";
        var randomName = randomStat.Object.FindChild("Name")!;

        var subRow = new Node(StatRow.Instantiate()).Active(false);
        var subStats = Kit.Stack(0, subRow);
        subStats.Object.Name = SubStatsName;
        var randomRow = new Node(RandomRow.Instantiate()).Active(false);
        var randomStats = Kit.Stack(0, randomRow);
        randomStats.Object.Name = RandomSubStatsName;

        // The frame is the column itself, so that it grows with the rows shown.
        var note = Kit.Framed(KitFrame.Tooltip);
        note.Object.Name = "Equipment Note";
        note.Add(header, mainStat, randomStat, subStats, randomStats);
        var column = note.Object.AddComponent<VerticalLayoutGroup>();
        column.Spacing = KitTheme.Space(2);
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.Padding = Padding.All(KitTheme.Space(3));
        note.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(Width, 420f));
        note.FitHeight();
        var tooltip = note.Object.AddComponent<UITooltipSimple>();
        tooltip.Position = UITooltipBase.TooltipPosition.LeftOrRight;
        tooltip.Offset = new Vector2(KitTheme.Space(2), 0f);
        note.Active(false);
        var area = Ui.Box("Area", note).Fill();

        wire = screen =>
        {
            screen._tooltip = tooltip;
            screen._gameItemView = tile.Object.GetComponent<GameItemView>()!;
            screen._equipmentNameText = name.Object.GetOrAddComponent<LocText>();
            screen._setNameText = setName.Object.GetOrAddComponent<LocText>();
            screen._setIconImage = setIcon.Component;
            screen._mainStat = mainStat.Object.GetComponent<ShortEquipmentStatView>()!;
            screen._subStats = new(subRow.Object.GetComponent<ShortEquipmentStatView>()!, null);
            screen._subStatsRandom = new(randomRow.Object.GetComponent<ShortEquipmentStatView>()!, null);
            screen._randomStat = randomStat;
            screen._randomStatName = randomName.GetOrAddComponent<LocText>();
            screen._randomStatValue = randomStat.Object.FindChild("Value")!.GetOrAddComponent<LocText>();
        };
        return area;
    }

    /// <summary>The set of a piece: its small icon before its name.</summary>
    internal static (Node<HorizontalLayoutGroup> Row, Node<Image> Icon, Node<TextLabel> Name) SetRow()
    {
        var setIcon = Ui.Image(Color.White).Preferred(32f, 32f);
        setIcon.Object.Name = "Set Icon";
        var setName = Kit.Caption("");
        setName.Object.Name = "Set Name";
        var set = Ui.Row(KitTheme.Space(1), setIcon, setName);
        set.Object.Name = "Set";
        set.Component.ChildAlignment = TextAnchor.MiddleLeft;
        return (set, setIcon, setName);
    }

    // The note compares with nothing, so its rows would all read "equal": that mark is left blank.
    internal static readonly Template StatRow = new(
        "EquipmentNoteStat",
        () =>
        {
            var row = ShortEquipmentStatView.Layout();
            row.Object.FindChild("Equal")?.GetComponent<LocText>()?.SetRawText("");
            return row;
        }
    );

    // A row whose stat and value are both still to be rolled, as the count of random sub-stats shows them: it is
    // never given a stat, so it carries its looks from here.
    internal static readonly Template RandomRow = new(
        "EquipmentNoteRandomStat",
        () =>
        {
            var row = ShortEquipmentStatView.Layout();
            row.Object.FindChild("Name")?.GetComponent<LocText>()?.Text = GlobalKeys.Random;
            row.Object.FindChild("Value")?.GetComponent<LocText>()?.SetRawText("?");
            row.Object.FindChild("Ground")?.GetComponent<Image>()?.Color = KitTheme.PanelTop with { A = 0.5f };
            foreach (var mark in new[] { "Equal", "High", "Low" })
                row.Object.FindChild(mark)?.SetActive(false);
            return row;
        }
    );
}
