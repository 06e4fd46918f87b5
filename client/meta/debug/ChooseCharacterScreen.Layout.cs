using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Debug;

public sealed partial class ChooseCharacterScreen
{
    internal const float TeamCard = 220f;
    internal const float HeroCell = 176f;

    public static SceneDefinition Scene() => ScreenScenes.Page<ChooseCharacterScreen>(Layout);

    // The header band with back, the team row with each slot's grid under its card, the side's switches and the
    // panels' buttons beside it, the offered heroes under a search field, and start at the bottom right. The preset
    // and passive panels lie over everything while they are open.
    private static Node Layout(out Action<ChooseCharacterScreen> wire)
    {
        var top = Kit.TopBar(string.Empty);
        var back = top.Object.GetComponentsInChildren<Button>(includeInactive: true)[0];
        var header = top.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0];
        header.RichText = true;
        header.BestFit = true;
        header.MinSize = 24f;

        var teamRow = Ui.Row(KitTheme.Space(3));
        teamRow.Object.Name = "Team";
        teamRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var firstTeam = CharacterView.TeamTemplate.Instantiate<CharacterView>(teamRow.Object).SceneObject;
        // The team's cards take no hits themselves: the catcher behind them turns presses into taps and drags. It has
        // no camera: the page's canvas lays out in screen points, so the pointer is followed as it is.
        var catcher = Ui.Image(Color.Clear).Fill().With<CharacterMetaInteractionController>(out var interaction);
        catcher.Object.Name = "Drag Area";
        interaction.CharactersLayoutGroup = teamRow.Component;
        var teamArea = Ui.Box("Team Area", catcher, teamRow.Fill())
            .Preferred(4 * TeamCard + 3 * KitTheme.Space(3), TeamCard * 1.3f);
        var slotsRow = Ui.Row(KitTheme.Space(3));
        slotsRow.Object.Name = "Team Slots";
        slotsRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var firstSlot = CharacterSlotView.Template.Instantiate<CharacterSlotView>(slotsRow.Object).SceneObject;
        var team = Kit.Stack(1, teamArea, slotsRow);
        team.Object.Name = "Team Column";

        var globalSwitch = Kit.Switch(true);
        var heroSwitch = Kit.Switch(true);
        var presets = Kit.PlainButton(DebugKeys.TeamPresets.ToString(), 360f);
        presets.Object.Name = "Presets";
        var passives = Kit.PlainButton(DebugKeys.Passives.ToString(), 360f);
        passives.Object.Name = "Passives";
        var options = Kit.Stack(
            2,
            presets,
            passives,
            SwitchRow(globalSwitch, DebugKeys.GlobalPassives.ToString()),
            SwitchRow(heroSwitch, DebugKeys.HeroPassives.ToString())
        );
        options.Object.Name = "Options";
        options.Component.ChildForceExpandHeight = false;
        var upper = Ui.Row(KitTheme.Space(6), team, options.Preferred(420f, 360f));
        upper.Component.ChildAlignment = TextAnchor.UpperLeft;
        upper.Object.Name = "Upper";

        var search = Kit.Input(DebugKeys.SearchHint.ToString(), string.Empty, 560f);
        search.Object.Name = "Search";
        var grid = Ui.Grid(new Vector2(HeroCell, HeroCell * 1.3f), new Vector2(KitTheme.Space(2)));
        grid.Object.Name = "Heroes";
        grid.Component.ChildAlignment = TextAnchor.UpperLeft;
        grid.Object.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var firstHero = CharacterView.HeroTemplate.Instantiate<CharacterView>(grid.Object).SceneObject;
        var heroes = Kit.ScrollList(grid);
        heroes.Object.Name = "All Heroes";

        var start = Kit.MainButton(DebugKeys.Start.ToString(), 360f);
        start.Object.Name = "Start";
        var lower = Ui.Row(KitTheme.Space(4), search, start);
        lower.Component.ChildAlignment = TextAnchor.MiddleLeft;

        var body = Ui.Column(KitTheme.Space(3), upper, heroes.Grow(), lower);
        body.Object.Name = "Body";
        body.Component.ChildForceExpandHeight = false;
        body.Rect()
            .Set(
                Vector2.Zero,
                Vector2.One,
                new Vector2(0.5f),
                new Vector2(0f, -KitTheme.TopBarHeight / 2f),
                new Vector2(-2f * KitTheme.Space(6), -KitTheme.TopBarHeight - 2f * KitTheme.Space(4))
            );

        var (presetPanel, presetClose, firstPreset) = PresetPanel();
        var (passivePanel, passiveClose, passiveSearch, deselect, passiveScroll, firstPassive) = PassivePanel();

        var root = Kit.Screen(Kit.Backdrop(), body, top, presetPanel, passivePanel);
        wire = screen =>
        {
            screen._headerText = header;
            screen._interactionController = interaction;
            screen._btExit = back;
            screen._btStart = start.Component;
            screen._btShowChoosePresetPanel = presets.Component;
            screen._btClose = presetClose;
            screen._btDeselectAllPassives = deselect;
            screen._btPassivePopup = [passives.Component, passiveClose];
            screen._searchFilter = search.Component;
            screen._searchFilterPassives = passiveSearch;
            screen._pnChoosePreset = presetPanel.Object;
            screen._goPassivePopupParent = passivePanel.Object;
            screen._passivesScroll = passiveScroll;
            screen._useGlobalPassives = globalSwitch.Component;
            screen._usCharPassives = heroSwitch.Component;
            screen._allList = new UISimpleList<CharacterView, ChooseCharacterDefinition?>(
                firstHero.GetComponent<CharacterView>()!,
                null
            );
            screen._chooseList = new UISimpleList<CharacterView, ChooseCharacterDefinition?>(
                firstTeam.GetComponent<CharacterView>()!,
                null
            );
            screen._slotsList = new UISimpleList<CharacterSlotView, SceneSlotIndexType?>(
                firstSlot.GetComponent<CharacterSlotView>()!,
                null
            );
            screen._presetList = new UISimpleList<PresetItemView, PresetViewModel>(firstPreset, null);
            screen._ddPassives = new UISimpleList<PassiveItemView, PassiveItemView.Dto>(firstPassive, null);
        };
        return root;
    }

    private static Node SwitchRow(Node<Toggle> toggle, string text)
    {
        var label = Kit.Label(text, KitTheme.BodySize, false, KitTheme.Text, TextAlign.Left, text);
        label.Preferred(280f, 48f);
        var row = Ui.Row(KitTheme.Space(2), toggle, label);
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        return row.Preferred(420f, 56f);
    }

    private static (Node Panel, Button Close, PresetItemView First) PresetPanel()
    {
        var list = Kit.ScrollList();
        var first = PresetItemView.Template.Instantiate<PresetItemView>(
            list.Object.FindChild("Viewport")!.FindChild("Content")
        );
        list.Object.Name = "Presets List";
        var box = DebugLayouts.Dialog(DebugKeys.TeamPresets.ToString(), list, new Vector2(900f, 860f), out var close);
        var panel = Ui.Box("Preset Panel", Ui.Image(KitTheme.LockedVeil).Fill(), box).Fill();
        return (panel, close, first);
    }

    private static (
        Node Panel,
        Button Close,
        InputField Search,
        Button Deselect,
        ScrollRect Scroll,
        PassiveItemView First
    ) PassivePanel()
    {
        var search = Kit.Input(DebugKeys.SearchHint.ToString(), string.Empty, 620f);
        search.Object.Name = "Passive Search";
        var deselect = Kit.PlainButton(DebugKeys.DeselectAll.ToString(), 320f);
        deselect.Object.Name = "Deselect All";
        var bar = Ui.Row(KitTheme.Space(3), search, deselect).Preferred(-1f, 80f);
        bar.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var list = Kit.ScrollList();
        var first = PassiveItemView.Template.Instantiate<PassiveItemView>(
            list.Object.FindChild("Viewport")!.FindChild("Content")
        );
        list.Object.Name = "Passives List";
        var body = Ui.Column(KitTheme.Space(2), bar, list.Grow());
        body.Component.ChildForceExpandHeight = false;
        var box = DebugLayouts.Dialog(DebugKeys.Passives.ToString(), body, new Vector2(1200f, 900f), out var close);
        var panel = Ui.Box("Passive Panel", Ui.Image(KitTheme.LockedVeil).Fill(), box).Fill();
        return (panel, close, search.Component, deselect.Component, list.Component, first);
    }
}

public sealed partial class CharacterView
{
    /// <summary>A card of the team row: a hero card to tap or drag in a slot that takes drops.</summary>
    public static Template TeamTemplate { get; } = new("ChooseCharacterScreen Team Card", TeamLayout);

    /// <summary>A card of the offered heroes.</summary>
    public static Template HeroTemplate { get; } =
        new("ChooseCharacterScreen Hero Card", () => Layout(ChooseCharacterScreen.HeroCell));

    /// <summary>An offered hero of <paramref name="width"/>: a button with the card's face.</summary>
    public static Node Layout(float width)
    {
        var card = Ui.Button("Hero Card", Color.Clear).With<CanvasGroup>(out var group).Preferred(width, width * 1.3f);
        var view = Face(card, width, group, card.Object);
        view._button = card.Object.GetComponent<Button>()!;
        return card;
    }

    // The slot holds the card and the gold rim that lights while a dragged hero would land on it. Nothing in the
    // slot takes hits, so presses reach the row's catcher.
    private static Node TeamLayout()
    {
        const float width = ChooseCharacterScreen.TeamCard;
        var card = Ui.Box("Card")
            .Fill()
            .With<CanvasGroup>(out var group)
            .With<CharacterMetaInteractableView>(out var interactable);
        interactable.SetSounds(GameSounds.Ref("ui", "tap"), GameSounds.Ref("ui", "open"));
        var rim = CharacterMetaSmallView
            .Outline("Drop Highlight", KitTheme.GoldLight, -6f)
            .With<CanvasGroup>(out var lit);
        lit.Alpha = 0f;
        var slot = Ui.Box("Team Slot", card, rim)
            .Preferred(width, width * 1.3f)
            .With<CharacterMetaInteractableTargetView>(out var target);
        target.HighlightCanvasGroup = lit;
        var view = Face(card, width, group, slot.Object);
        view._interactableView = interactable;
        view._interactableTargetView = target;
        foreach (var graphic in slot.Object.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return slot;
    }

    // Portrait, element, file name, marks and debug text on <paramref name="card"/>; the view goes on host.
    private static CharacterView Face(Node card, float width, CanvasGroup group, SceneObject host)
    {
        var frame = Kit.Framed(KitFrame.Tile).Fill();
        frame.Object.Name = "Frame";
        var portrait = Ui.Image(Color.White).Pin(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new(width - 24f));
        portrait.Object.Name = "Hero";
        portrait.Component.PreserveAspect = true;
        portrait.Component.RaycastTarget = false;
        var element = Ui.Image(Color.White).Pin(new Vector2(0f, 1f), new Vector2(14f, -14f), new(44f));
        element.Object.Name = "Element";
        element.Component.RaycastTarget = false;
        var name = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Name");
        name.Component.BestFit = true;
        name.Component.MinSize = 12f;
        name.Component.MaxSize = KitTheme.SmallSize;
        name.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(width - 16f, 40f));
        var selected = Ui.Image(KitTheme.Good, Kit.Art.Frame(KitFrame.Badge))
            .Pin(Vector2.One, new Vector2(-12f, -12f), new(30f));
        selected.Object.Name = "Selected";
        selected.Component.RaycastTarget = false;
        var locked = Kit.Icon(Icons.Lock, 56f).Pin(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new(56f));
        locked.Object.Name = "Locked";
        var debug = Kit.Label("", KitTheme.SmallSize, false, KitTheme.GoldLight, TextAlign.Left, "Debug");
        debug.Pin(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(width - 24f, width * 0.6f));
        card.Add(frame, portrait, element, name, selected, locked, debug);
        var view = host.AddComponent<CharacterView>();
        view._canvasGroup = group;
        view._debugText = debug.Component;
        view._nameText = name.Component;
        view._elementImage = element.Component;
        view._heroImage = portrait.Component;
        view._selectionMark = selected.Object;
        view._lockMark = locked.Object;
        view._tinted = [frame.Object.GetComponent<Image>()!];
        return view;
    }
}

public sealed partial class CharacterSlotView
{
    public static Template Template { get; } =
        new(nameof(CharacterSlotView), () => Layout(ChooseCharacterScreen.TeamCard));

    /// <summary>The 2x2 grid under a team card, as wide as it: front top, front bottom, back top, back bottom.</summary>
    public static Node Layout(float width)
    {
        const float cell = 30f;
        var grid = Ui.Grid(new Vector2(cell), new Vector2(4f));
        grid.Object.Name = "Slot Grid";
        grid.Component.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = 2;
        var lit = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            var back = Ui.Image(KitTheme.Ink with { A = 0.6f }, Kit.Art.Frame(KitFrame.Badge));
            back.Object.Name = "Cell " + i;
            var on = Ui.Image(KitTheme.Gold, Kit.Art.Frame(KitFrame.Badge)).Fill(4f);
            on.Object.Name = "Taken";
            back.Add(on);
            grid.Add(back);
            lit[i] = on.Object;
        }
        var box = Ui.Box("Slots", grid.Fill()).Preferred(width, 2f * cell + 4f);
        box.Object.AddComponent<CharacterSlotView>()._slots = lit;
        return box;
    }
}

public sealed partial class PresetItemView
{
    public static Template Template { get; } = new(nameof(PresetItemView), Layout);

    private static Node Layout()
    {
        var row = Kit.PlainButton(string.Empty, 760f);
        row.Object.Name = "Preset";
        var view = row.Object.AddComponent<PresetItemView>();
        view._button = row.Component;
        view._label = row.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        return row.Preferred(-1f, KitTheme.ButtonHeight);
    }
}

public sealed partial class PassiveItemView
{
    public static Template Template { get; } = new(nameof(PassiveItemView), Layout);

    private static Node Layout()
    {
        var art = Ui.Image(Color.White).Preferred(72f, 72f);
        art.Object.Name = "Art";
        art.Component.PreserveAspect = true;
        art.Component.RaycastTarget = false;
        var name = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Name");
        name.Component.BestFit = true;
        name.Component.MinSize = 14f;
        name.Preferred(460f, 40f);
        var file = Kit.Caption("", TextAlign.Left);
        file.Object.Name = "File Name";
        file.Component.BestFit = true;
        file.Component.MinSize = 12f;
        file.Preferred(460f, 32f);
        var texts = Kit.Stack(0, name, file).Preferred(460f, 76f);
        var mark = Ui.Image(KitTheme.Good, Kit.Art.Frame(KitFrame.Badge)).Preferred(36f, 36f);
        mark.Object.Name = "Selected";
        mark.Component.RaycastTarget = false;
        var line = Ui.Row(KitTheme.Space(2), art, texts.Wide(), mark);
        line.Component.ChildAlignment = TextAnchor.MiddleLeft;
        line.Component.Padding = new Padding(KitTheme.Space(2), KitTheme.Space(2), 0f, 0f);
        var row = Ui.Button("Passive", Color.Clear).Preferred(height: 92f);
        row.Add(Kit.Framed(KitFrame.Tile).Fill(), line.Fill());
        var view = row.Object.AddComponent<PassiveItemView>();
        view._button = row.Component;
        view._selectionMark = mark.Object;
        view._image = art.Component;
        view._nameText = name.Component;
        view._fileNameText = file.Component;
        return row;
    }
}
