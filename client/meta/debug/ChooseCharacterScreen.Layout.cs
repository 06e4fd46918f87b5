/*
 * Builds the node tree of the hero picker page and hands its parts to the screen. Layout creates
 * the widgets, with one first view for each of the five lists, and returns the root together with
 * a delegate. Running that delegate fills the screen's private fields and wraps the first views
 * into lists, so screen code that touches those fields must run after it. PresetPanel and
 * PassivePanel build the two popups and return the pieces the delegate needs.
 */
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
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Debug;

public sealed partial class ChooseCharacterScreen
{
    /// <summary>
    /// Team cards, their slot grids and the team area all size themselves from this width, and both
    /// rows use the same spacing, which keeps each grid under its card. The card height is 1.3
    /// times the width, here 286.
    /// </summary>
    internal const float TeamCard = 220f;
    /// <summary>
    /// The hero card template and the scrolling grid's cell share this value, so a card fills its
    /// cell exactly; the height is 176 * 1.3 = 228.8.
    /// </summary>
    internal const float HeroCell = 176f;

    public static SceneDefinition Scene() => ScreenScenes.Page<ChooseCharacterScreen>(Layout);

    // The header band with back, the team row with each slot's grid under its card, the side's switches and the
    // panels' buttons beside it, the offered heroes under a search field, and start at the bottom right. The preset
    // and passive panels lie over everything while they are open.
    private static Node Layout(out Action<ChooseCharacterScreen> wire)
    {
        var top = Kit.DeveloperTopBar(string.Empty);
        // The bar's widgets are found by position, not by name: the first button in it becomes the
        // exit button and the first label the header. A button or label placed earlier in the bar
        // would be picked up instead.
        var back = top.Object.GetComponentsInChildren<Button>(includeInactive: true)[0];
        var header = top.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0];
        header.RichText = true;
        header.BestFit = true;
        // The header text comes later from the launcher and its length is not known here, so the
        // label may shrink, but not below this size.
        header.MinSize = 24f;

        var teamRow = Ui.Row(KitTheme.Space(3));
        teamRow.Object.Name = "Team";
        teamRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // This view is a real child of the row and also the element from which the team list is
        // made in the wiring below. The same holds for the first slot grid, hero card, preset and
        // passive.
        var firstTeam = CharacterView.TeamTemplate.Instantiate<CharacterView>(teamRow.Object).SceneObject;
        // The team's cards take no hits themselves: the catcher behind them turns presses into taps and drags. It has
        // no camera: the page's canvas lays out in screen points, so the pointer is followed as it is.
        var catcher = Ui.Image(Color.Clear).Fill().With<CharacterMetaInteractionController>(out var interaction);
        catcher.Object.Name = "Drag Area";
        interaction.CharactersLayoutGroup = teamRow.Component;
        // Four cards and the three gaps between them: 4 * 220 = 880 plus three times Space(3). The
        // catcher fills this box, so presses are caught over the whole row, gaps included.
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
        grid.FitHeight();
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
        // The body stretches over the page less the top bar and margins. Its height is cut by the
        // bar plus two Space(4) margins and its centre moves down by half the bar, so the upper
        // edge ends one margin below the bar and the lower edge one margin above the page's
        // bottom.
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

        // Child order is drawing order: the panels come last so that they cover the body and the
        // top bar. Both are built active, and the screen hides them in InitializeView.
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
            // The button that opens the passive panel and the one that closes it share one array,
            // because the screen gives both the same toggling handler.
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

    /// <summary>
    /// The text serves as the label's caption and also as its object name. The fixed label width of
    /// 280 makes the captions of stacked rows start and end at the same place.
    /// </summary>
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
        // The first item must go into the scroll list's content node, which is reached by its
        // child names. If either child is renamed, the lookup fails here, while the page is being
        // built.
        var first = PresetItemView.Template.Instantiate<PresetItemView>(
            list.Object.FindChild("Viewport")!.FindChild("Content")
        );
        list.Object.Name = "Presets List";
        var box = DebugLayouts.Dialog(DebugKeys.TeamPresets.ToString(), list, new Vector2(900f, 860f), out var close);
        // The veil is the first child and fills the panel, so it lies behind the dialog box and
        // over the page.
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
        // The field takes the room the button leaves, so the bar spans the list beneath it.
        search.Object.GetOrAddComponent<LayoutElement>().FlexibleWidth = 1f;
        var deselect = Kit.PlainButton(DebugKeys.DeselectAll.ToString(), 320f);
        deselect.Object.Name = "Deselect All";
        var bar = Ui.Row(KitTheme.Space(3), search, deselect).Preferred(-1f, 80f);
        bar.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // The bar itself is flexible as well as the search field in it; without this the field
        // could only grow within the bar's own preferred width.
        bar.Object.GetOrAddComponent<LayoutElement>().FlexibleWidth = 1f;
        var list = Kit.ScrollList();
        var first = PassiveItemView.Template.Instantiate<PassiveItemView>(
            list.Object.FindChild("Viewport")!.FindChild("Content")
        );
        list.Object.Name = "Passives List";
        var body = Ui.Column(KitTheme.Space(2), bar, list.Grow());
        // Children keep their own heights: the bar stays at 80 and the list, marked with Grow,
        // takes what is left of the dialog.
        body.Component.ChildForceExpandHeight = false;
        var box = DebugLayouts.Dialog(DebugKeys.Passives.ToString(), body, new Vector2(1200f, 900f), out var close);
        var panel = Ui.Box("Passive Panel", Ui.Image(KitTheme.LockedVeil).Fill(), box).Fill();
        return (panel, close, search.Component, deselect.Component, list.Component, first);
    }
}
