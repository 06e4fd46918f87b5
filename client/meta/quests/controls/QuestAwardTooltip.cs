/*
 * Shows a chest's rewards in a panel placed over that chest. Layout builds the tree once and
 * leaves it hidden; Show then fills the tiles, turns the tree on and places the panel, and Hide,
 * also wired to the full-size catcher, turns it off. The target is remembered between calls, so
 * UpdateArrowPosition can place the panel again without new rewards.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

/// <summary>
/// The rewards of a chest that is still locked, in a small panel over the chest with its arrow pointing at it. A
/// tap anywhere closes it.
/// </summary>
public sealed class QuestAwardTooltip : SceneComponent
{
    private UISimpleList<GameItemView, GameItemViewModel> _award = new();
    private RectTransform? _arrow;
    private RectTransform? _panel;
    private RectTransform? _targetRt;
    /// <summary>
    /// Distance from the chest's centre up to the panel's bottom edge, in the units of the
    /// tooltip's own rect.
    /// </summary>
    private const float ArrowGap = 70f;

    public RectTransform? Target => _targetRt;

    /// <summary>
    /// Places the panel once; a target that moves afterwards needs another call to
    /// UpdateArrowPosition.
    /// </summary>
    public void Show(RectTransform target, IEnumerable<InventoryItemStack> rewards)
    {
        _targetRt = target;
        var host = MetaHostAccess.Host() as Shared.Logic.Meta.Core.IMetaHost;
        _award.SetData(rewards.Select(stack => stack.CreateViewModel(host).Amount(stack.Amount).Build()).ToList());
        SceneObject.SetActive(true);
        UpdateArrowPosition();
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Keeps the panel over the chest and its arrow on the chest's centre.</summary>
    public void UpdateArrowPosition()
    {
        // Before the first Show there is no target, so a call then does nothing.
        if (_targetRt is null || _panel is null || SceneObject.GetComponent<RectTransform>() is not { } area)
            return;
        Span<Vector3> target = stackalloc Vector3[4];
        Span<Vector3> space = stackalloc Vector3[4];
        _targetRt.GetWorldCorners(target);
        area.GetWorldCorners(space);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre.
        var centre = (target[0] + target[2]) / 2f;
        var size = area.Rect.Size;
        var width = space[2].X - space[0].X;
        var height = space[2].Y - space[0].Y;
        // Both values are divisors below; an area without size leaves the panel where it was.
        if (width <= 0f || height <= 0f)
            return;
        // Turns the world position into a share of the area, then into an offset from its middle.
        // With a world width of 960, a local width of 1920 and a centre 240 from the left edge:
        // 240 / 960 * 1920 - 960 = -480.
        var x = (centre.X - space[0].X) / width * size.X - size.X / 2f;
        var y = (centre.Y - space[0].Y) / height * size.Y - size.Y / 2f;
        _panel.AnchoredPosition = new Vector2(x, y + ArrowGap);
        _arrow?.SceneObject.SetActive(true);
    }

    /// <summary>The panel, a catcher over the whole screen that closes it, and the tile template of its list.</summary>
    public static Node Layout(out QuestAwardTooltip tooltip)
    {
        var catcher = Ui.Image(Pellar.Graphics.Color.Clear).Fill().With<Button>(out var close);
        catcher.Object.Name = "Close";
        var tile = new Node(GameItemView.Template.Instantiate());
        var tiles = Ui.Row(KitTheme.Space(1), tile);
        tiles.Component.ChildForceExpandWidth = false;
        tiles.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var caption = Kit.Caption(QuestScreenKeys.ChestReward.ToString(), TextAlign.Center).Preferred(420f, 32f);
        var panel = Kit.Panel(Kit.Stack(1, caption, tiles).Fill(KitTheme.Space(2)));
        // Anchored to the middle of the root, which is the origin UpdateArrowPosition computes
        // from; the pivot on the bottom edge makes the panel grow upwards from that point.
        panel
            .Rect()
            .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(460f, 230f));
        // A child of the panel, so it moves along with it; its centre sits 6 below the bottom
        // edge, hence 64 above the chest's centre.
        var arrow = Ui.Image(KitTheme.Gold, Kit.Art.Frame(KitFrame.Badge));
        arrow
            .Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f),
                new Vector2(0f, -6f),
                new Vector2(28f)
            );
        panel.Add(arrow);
        var root = Ui.Box("Award Tooltip", catcher, panel).Fill();
        var view = root.Object.AddComponent<QuestAwardTooltip>();
        view._award = new UISimpleList<GameItemView, GameItemViewModel>(
            tile.Object.GetComponent<GameItemView>()!,
            null
        );
        view._arrow = arrow.Rect();
        view._panel = panel.Rect();
        close.Clicked += view.Hide;
        root.Object.SetActive(false);
        tooltip = view;
        return root;
    }
}
