using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Tower;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The hero panel that slides up along the foot of a team screen when a slot is tapped: the heroes in a row that
/// scrolls sideways, the chosen hero beside the slot's, the hero's buttons, the element filter and the sort, and the
/// veil it fades in over the screen. The campaign's team screen and the arena build theirs here, so both panels hold
/// the same parts and move alike.
/// </summary>
public static class TeamBuildingPanelLayout
{
    /// <summary>The panel's height in canvas units.</summary>
    public const float Height = 360f;

    private const float ButtonsWidth = 320f;

    private const float CloseSize = 72f;
    private const float CloseInset = 48f;

    // Menus at the right end keep clear of the close button, which stands on the panel's top right corner.
    private static float MenusRightInset => CloseInset + CloseSize + KitTheme.Space(2);

    // Where the power marker sits in the chosen-hero panel: right of the power figure, clear of the assist level.
    private const float DiffMarkX = CharacterMetaSmallView.Width + 40f + 200f;

    /// <summary>
    /// Builds the panel, docked to the bottom and hidden, with its view wired to its parts, and the veil under it;
    /// answers the panel's close button and the veil's button, which the screen binds. The element filter and the
    /// sort stand over the panel's left end, or over its right end beside the close button when
    /// <paramref name="menusAtRight"/>, for a screen whose slots reach down to the panel on the left.
    /// </summary>
    public static (Node Panel, Node Veil, TeamBuildingPanelView View, Button Close, Button VeilButton) Build(
        bool menusAtRight = false
    )
    {
        var list = Ui.Row(KitTheme.Space(2));
        list.Object.Name = "Heroes";
        var firstTile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(list.Object);
        // The heroes stand at their own size from the left of a row that scrolls sideways once they outgrow it.
        list.Component.ChildAlignment = TextAnchor.MiddleLeft;
        list.Component.ChildForceExpandWidth = false;
        list.Component.ChildForceExpandHeight = false;
        list.Rect()
            .Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        list.Fit();
        var listScroll = Kit.Scroller("Heroes", list, sideways: true, new Vector2(KitTheme.Space(3), 0f))
            .Preferred(height: CharacterMetaSmallView.Height + KitTheme.Space(4));
        var info = CharacterMetaExtendedView.Template.Instantiate<CharacterMetaExtendedView>(null);
        var set = Kit.MainButton(TeamBuildingKeys.Set.ToString(), 220f);
        set.Object.Name = "Set";
        var remove = Kit.PlainButton(TeamBuildingKeys.Remove.ToString(), 220f);
        remove.Object.Name = "Remove";
        var swap = Kit.PlainButton(TeamBuildingKeys.Swap.ToString(), 220f);
        swap.Object.Name = "Swap";
        var skills = Kit.PlainButton(TeamBuildingKeys.Skills.ToString(), 220f);
        skills.Object.Name = "Skills";
        var upgrade = Kit.PlainButton(TeamBuildingKeys.Upgrade.ToString(), 220f);
        upgrade.Object.Name = "Upgrade";
        var heroInfo = Kit.PlainButton(TeamBuildingKeys.Info.ToString(), 220f);
        heroInfo.Object.Name = "Info";
        var close = Kit.IconButton(Icons.Close, CloseSize);
        close.Object.Name = "Close Panel";
        close.Pin(Vector2.One, new Vector2(-CloseInset, 52f), new Vector2(CloseSize));
        // The buttons keep their width on a wide screen; the hero list takes what room is left.
        var buttons = Kit.Stack(2, set, remove, swap, skills, upgrade, heroInfo).Preferred(ButtonsWidth).Wide(0f);
        buttons.Object.GetComponent<LayoutElement>()!.MinWidth = ButtonsWidth;
        // Before a hero is chosen no button shows, and the list takes their room too.
        buttons.Object.AddComponent<LeftOutWhileEmpty>();
        // The chosen hero's power against the slot's: up, level or down, beside the power figure.
        var diffMore = Ui.Image(KitTheme.Good, Kit.Art.Picture("art/icons/statup"))
            .Pin(new Vector2(0f, 1f), new Vector2(DiffMarkX, -60f), new Vector2(40f));
        diffMore.Object.Name = "More";
        var diffLess = Ui.Image(KitTheme.Bad, Kit.Art.Picture("art/icons/statdown"))
            .Pin(new Vector2(0f, 1f), new Vector2(DiffMarkX, -60f), new Vector2(40f));
        diffLess.Object.Name = "Less";
        var diffEqual = Kit.Label(
                "=",
                KitTheme.SmallSize + 10f,
                bold: true,
                KitTheme.MutedText,
                TextAlign.Center,
                "Equal"
            )
            .Pin(new Vector2(0f, 1f), new Vector2(DiffMarkX, -58f), new Vector2(40f, 44f));
        foreach (var mark in new Node[] { diffMore, diffLess, diffEqual })
        {
            mark.Object.SetParent(info.SceneObject, false);
            mark.Object.SetActive(false);
        }
        var infoNode = new Node(info.SceneObject);
        info.SceneObject.GetOrAddComponent<LayoutElement>().MinWidth = CharacterMetaExtendedView.Width;
        var panelRow = Ui.Row(KitTheme.Space(3), listScroll.Wide(), infoNode, buttons);
        var (filterNode, filter) = UIDropdowns.Filter();
        var (sortNode, sort) = UIDropdowns.Sort();
        // The two menus stand side by side by position, not in a row: an open menu moves to the last place among
        // its siblings to draw over the other, and a row would swap their places as it does.
        foreach (var (menu, x) in new[] { (filterNode, 0f), (sortNode, UIDropdowns.Width + KitTheme.Space(2)) })
            menu.Rect()
                .Set(
                    Vector2.Zero,
                    new Vector2(0f, 1f),
                    Vector2.Zero,
                    new Vector2(x, 0f),
                    new Vector2(UIDropdowns.Width, 0f)
                );
        var dropdowns = Ui.Box("List Menus", filterNode, sortNode);
        var corner = menusAtRight ? Vector2.One : new Vector2(0f, 1f);
        dropdowns
            .Rect()
            .Set(
                corner,
                corner,
                new Vector2(corner.X, 0f),
                new Vector2(menusAtRight ? -MenusRightInset : KitTheme.Space(4), KitTheme.Space(1)),
                new Vector2(2 * UIDropdowns.Width + KitTheme.Space(2), KitTheme.ButtonHeight)
            );
        // Over the row, under the menus and the close button.
        var secondTap = Ui.Image(Pellar.Graphics.Color.Clear)
            .With<Button>(out var secondTapPress)
            .With<SecondTapCatcher>(out var catcher);
        secondTap.Object.Name = "Second Tap";
        var heroPanels = Kit.Panel(panelRow.Fill(KitTheme.Space(3)), secondTap, close, dropdowns)
            .Dock(RectEdge.Bottom, 0f, Height)
            .Active(false);
        heroPanels.Object.Name = "Hero Panel";
        heroPanels.With<TeamBuildingPanelView>(out var panel);
        var bgClose = Ui.Image(KitTheme.LockedVeil)
            .Fill()
            .With<Button>(out var bgButton)
            .With<CanvasGroup>(out var veilFade);
        bgClose.Object.Name = "Panel Veil";

        panel.WireDropdowns(filter, sort);
        catcher.Wire(secondTapPress);
        panel.WireSecondTap(catcher);
        panel.Wire(
            new UISimpleList<CharacterMetaSmallView, Shared.Definitions.Core.CharacterMetaData?>(firstTile, null),
            info,
            heroPanels.Object,
            set.Component,
            remove.Component,
            swap.Component,
            new TeamBuildingPanelView.PanelExtras(
                skills.Component,
                upgrade.Component,
                heroInfo.Component,
                new UIEnumSwitcher<UISwitchLessMore>(
                    (UISwitchLessMore.Less, diffLess.Object),
                    (UISwitchLessMore.More, diffMore.Object),
                    (UISwitchLessMore.Equal, diffEqual.Object)
                ),
                veilFade,
                new Vector2(0f, -Height - 40f)
            )
        );
        return (heroPanels, bgClose, panel, close.Component, bgButton);
    }
}
