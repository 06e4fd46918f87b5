/*
 * Builds the HUD of the graph preview and wires it to the screen. Layout makes the switches, the
 * skip button, the two hands and the touch layer, stacks them in drawing order and returns a
 * callback that fills the screen's fields. LabelledButton serves the switches whose text changes
 * while the screen is open, and HandGrid makes one side's card places. Both hands sit in the same
 * spot, so the screen has to keep just one of them active.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Battle.Screen.GraphPreview;

public sealed partial class GraphPreviewScreen
{
    private const float Margin = 24f;
    /// <summary>
    /// Applied to the grid cell and to the place inside it; the two must agree, or cards would
    /// overlap or stand apart.
    /// </summary>
    private const float HandScale = 0.6f;
    /// <summary>
    /// With 12 columns, 32 places make rows of 12, 12 and 8. HandGrid's height is written for those
    /// three rows, so a change here or to the columns has to be matched there.
    /// </summary>
    private const int HandPlaces = 32;
    private const int HandColumns = 12;
    private const float ButtonWidth = 240f;

    /// <summary>The preview's scene: a camera that draws over the arena without clearing it, and the HUD's canvas.</summary>
    public static SceneDefinition Scene() => ScreenScenes.Over<GraphPreviewScreen>(Layout);

    // The switches down the left edge, the skip button at the right, and both sides' hands along the bottom, where
    // only the side shown has its places.
    private static Node Layout(out Action<GraphPreviewScreen> wire)
    {
        var exit = Kit.PlainButton(DebugKeys.Exit.ToString(), ButtonWidth);
        exit.Object.Name = "Exit";
        var (player, playerText) = LabelledButton("Side", BattleKeys.Player.ToString());
        var (crit, critText) = LabelledButton("Crit", BattleKeys.CritNever.ToString());
        var (variants, variantsText) = LabelledButton("Variants", DebugKeys.FirstVariant.ToString());
        var killAll = Kit.PlainButton(DebugKeys.KillAll.ToString(), ButtonWidth);
        killAll.Object.Name = "Kill All";
        var switches = Kit.Stack(1, exit, player, crit, variants, killAll);
        switches.Object.Name = "Switches";
        // Hangs from the top left corner. The height allows 96 for each of the five buttons, 480
        // in all, so another switch needs a larger factor.
        switches.Pin(new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(ButtonWidth, 5 * 96f));

        var skip = Kit.PlainButton(DebugKeys.Skip.ToString(), 180f)
            .Pin(new Vector2(1f, 0.5f), new Vector2(-Margin, 0f), new Vector2(180f, KitTheme.ButtonHeight));
        skip.Object.Name = "Skip";

        var (localHand, localHolders) = HandGrid("Local Hand");
        var (remoteHand, remoteHolders) = HandGrid("Remote Hand");
        // Card views are parented here and not to their places, so they can move freely between
        // places. The box comes after both hands and is therefore drawn over them.
        var cards = Ui.Box("Cards").Fill();
        // One CanvasGroup covers the hands and the cards, so a single alpha fades the whole table,
        // while the switches and the skip button outside it stay visible.
        var table = Ui.Box("Table", localHand, remoteHand, cards).Fill().With<CanvasGroup>(out var tableGroup);

        // Behind every control: a press that no control takes reaches the arena's heroes.
        var arenaTouch = Ui.Image(Pellar.Graphics.Color.Clear).Fill().With<CharacterRaycaster>(out var heroes);
        arenaTouch.Object.Name = "Arena Touch";
        var ultCaster = CastersLayout.UltCaster(out var ultCasterView);
        var hud = Ui.Box("HUD", arenaTouch, ultCaster, table, switches, skip).Fill();
        // Hands over the components made above. The screen reads these fields without null checks,
        // so a control added to the screen needs its line here too.
        wire = screen =>
        {
            screen._btExit = exit.Component;
            screen._btSkip = skip.Component;
            screen._btPlayer = player.Component;
            screen._btPlayerText = playerText;
            screen._btCrit = crit.Component;
            screen._btCritText = critText;
            screen._btVariants = variants.Component;
            screen._btVariantsText = variantsText;
            screen._btKillAll = killAll.Component;
            screen._localHandView = localHolders;
            screen._remoteHandView = remoteHolders;
            screen._targetSelector = heroes;
            screen._cardsTransform = cards.Object;
            screen._tableCanvasGroup = tableGroup;
            screen.SkillUltCasterView = ultCasterView;
        };
        return hud;
    }

    /// <summary>
    /// Returns the label as LocText so that the screen can assign another localization key later,
    /// as it does when a switch changes its state.
    /// </summary>
    private static (Node<Button> Button, LocText Text) LabelledButton(string name, string text)
    {
        var button = Kit.PlainButton(text, ButtonWidth);
        button.Object.Name = name;
        var label = button
            .Object.GetComponentInChildren<TextLabel>(includeInactive: true)!
            .SceneObject.GetOrAddComponent<LocText>();
        return (button, label);
    }

    // A side's hand: rows of places from the top left, as many shown as the side holds cards.
    private static (Node Node, HandHoldersView View) HandGrid(string name)
    {
        // The cell has the size of a card after scaling, since the grid spaces its places by cell
        // size and does not look at their scale.
        var cell = TableView.CardSize * HandScale;
        var places = new Node[HandPlaces];
        for (var i = 0; i < HandPlaces; i++)
        {
            var place = Ui.Box("Hand " + i).With<CardHolderView>(out _);
            // Only X and Y shrink; depth keeps its scale of 1.
            place.Transform.LocalScale = new Vector3(HandScale, HandScale, 1f);
            places[i] = place;
        }
        var grid = Ui.Grid(cell, new Vector2(KitTheme.Space(1)), places);
        grid.Object.Name = name;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = HandColumns;
        grid.Component.ChildAlignment = TextAnchor.LowerCenter;
        // Stretched along the bottom edge: the width of minus 48 leaves 24 free on the left and on
        // the right, and the bottom edge sits 24 up.
        grid.Rect()
            .Set(
                Vector2.Zero,
                new Vector2(1f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, Margin),
                new Vector2(-2f * Margin, 3f * (cell.Y + KitTheme.Space(1)))
            );
        var view = grid.Object.AddComponent<HandHoldersView>();
        // Takes no list of places, so it is called once they are all children of the grid.
        view.FillHolders();
        return (grid, view);
    }
}
