/*
 * Builds the window for choosing a card in hand and a card to replace it with, and redraws its two
 * rows. Build creates the whole tree, adds the component and hands it the parts it updates later.
 * Redraw refills both rows from the card lists and then calls ShowSelection, which matches frames
 * to cards by index. The frame lists must therefore keep the order of the card lists, and a
 * changed card list needs a Redraw before its selection can show rightly.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;

namespace Quellmark.Client.Core.Cheats;

public sealed partial class ChooseCardInHandWindow
{
    private const float CardWidth = 168f;
    private const float CardHeight = 236f;
    /// <summary>
    /// Equals CardWidth less an Inset on each side, 168 - 2 * 10, which makes the art square;
    /// change the three together.
    /// </summary>
    private const float ArtSize = 148f;
    private const float Inset = 10f;
    private const float CardGap = 8f;
    private const float BarThickness = 8f;

    // The strip under the cards on offer that holds their scroll bar.
    private const float BarRoom = BarThickness + KitTheme.Step;

    private static readonly Color Selected = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// The rows, text and group are set by Build only after the component exists, so the methods
    /// that may run earlier test for null first.
    /// </summary>
    private SceneObject _handRow = null!;
    private SceneObject _availableRow = null!;
    private TextLabel _tipText = null!;
    private CanvasGroup _group = null!;
    /// <summary>
    /// Entry i is the selection frame of card i in the hand; the list below does the same for the
    /// cards on offer.
    /// </summary>
    private readonly List<SceneObject> _handFrames = [];
    private readonly List<SceneObject> _availableFrames = [];

    // A veil over the whole battle that takes every press, and on it a panel of nearly the screen's size: the hand
    // on top, the cards on offer in a row that scrolls sideways, the selected card's text and the two buttons.
    private static ChooseCardInHandWindow Build(SceneObject parent)
    {
        var handLabel = Kit.Label("Cards in hand:", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Left);
        handLabel.Preferred(height: 44f);
        var hand = Ui.Row(CardGap);
        hand.Object.Name = "Hand";
        hand.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // 236 + 2 * 8 = 252, room for a selection frame that reaches CardGap beyond the card above
        // and below.
        hand.Preferred(height: CardHeight + 2 * CardGap);

        var availableLabel = Kit.Label(
            "All Available Cards:",
            KitTheme.HeadingSize,
            true,
            KitTheme.Text,
            TextAlign.Left
        );
        availableLabel.Preferred(height: 44f);
        var (scroll, available) = SidewaysScroll();

        var tip = Kit.Label("", KitTheme.BodySize, false, KitTheme.Text, TextAlign.Left, "Card Text");
        tip.Component.Wrap = true;
        tip.Preferred(height: 96f);

        var ok = Kit.MainButton(GlobalKeys.Ok.ToString(), 280f);
        ok.Object.Name = "Ok";
        var close = Kit.PlainButton(GlobalKeys.Close.ToString(), 280f);
        close.Object.Name = "Close";
        var buttons = Ui.Row(KitTheme.Space(3), ok, close);
        buttons.Component.ChildAlignment = TextAnchor.MiddleCenter;
        buttons.Preferred(height: KitTheme.ButtonHeight);

        var column = Kit.Stack(2, handLabel, hand, availableLabel, scroll, tip, buttons).Fill(KitTheme.Space(4));
        var panel = Kit.Panel(column);
        panel.Object.Name = "Panel";
        // With zero offsets the anchors alone set the size: 95% of each side, so 1824 of a width
        // of 1920.
        panel.Rect().AnchorMin = new Vector2(0.025f, 0.025f);
        panel.Rect().AnchorMax = new Vector2(0.975f, 0.975f);
        panel.Rect().OffsetMin = Vector2.Zero;
        panel.Rect().OffsetMax = Vector2.Zero;

        var veil = Ui.Image(new Color(0.02f, 0.02f, 0.06f, 0.7f)).Fill();
        veil.Object.Name = "Veil";
        // The group sits on the root, so SetInteractable governs the veil, the cards and both
        // buttons together.
        var root = Ui.Box(nameof(ChooseCardInHandWindow), veil, panel).Fill().With<CanvasGroup>(out var group);
        root.Object.SetParent(parent);
        var window = root.Object.AddComponent<ChooseCardInHandWindow>();
        window._handRow = hand.Object;
        window._availableRow = available.Object;
        window._tipText = tip.Component;
        window._group = group;
        // The click handler cannot await the request, so the task is let go under the method's
        // name.
        ok.Component.Clicked += () => window.SendReplaceRequest().Forget(nameof(SendReplaceRequest));
        close.Component.Clicked += window.Close;
        return window;
    }

    // A row of cards in a viewport that scrolls sideways by wheel and drag, with its bar along the bottom.
    private static (Node<ScrollRect> Scroll, Node<HorizontalLayoutGroup> Content) SidewaysScroll()
    {
        var node = Node.Of<ScrollRect>("Available Cards");
        node.Object.GetOrAddComponent<RectTransform>();
        var frame = Kit.Framed(KitFrame.Input).Fill();
        var viewport = Ui.Box("Viewport").Fill(KitTheme.Step);
        // Added to the inset that Fill has set, not put in its place, so the margin stays and the
        // bar's strip comes on top of it.
        viewport.Rect().OffsetMin += new Vector2(0f, BarRoom);
        viewport.Object.AddComponent<RectMask>();
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        var content = Ui.Row(CardGap);
        content.Object.Name = "Content";
        content.Component.ChildAlignment = TextAnchor.MiddleLeft;
        content.Component.Padding = Pellar.UI.Padding.All(CardGap);
        // Pinned to the viewport's left edge and stretched over its height. The width starts at
        // zero and comes from the fitter below, so the row grows with its cards.
        content.Rect().Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        content.Object.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        viewport.Add(content);
        var handle = Ui.Image(KitTheme.GoldDark).Fill();
        handle.Object.Name = "Handle";
        var track = Ui.Image(KitTheme.PanelTop, null).Dock(RectEdge.Bottom, KitTheme.Step, BarThickness);
        // The negative width makes the bar shorter than its parent by twice Space(2).
        track.Rect().SizeDelta = new Vector2(-2f * KitTheme.Space(2), BarThickness);
        track.Object.Name = "Scrollbar";
        track.Add(handle);
        var bar = track.Object.AddComponent<Scrollbar>();
        bar.HandleRect = handle.Rect();
        bar.Direction = SlideDirection.LeftToRight;
        bar.TargetGraphic = handle.Component;
        node.Add(frame, viewport, track);
        var scroll = node.Component;
        scroll.HorizontalScrollbar = bar;
        scroll.Vertical = false;
        scroll.Viewport = viewport.Rect();
        scroll.Content = content.Rect();
        scroll.MovementType = MovementType.Clamped;
        // 236 + 4 * 8 + 8 + Step, which is 276 plus Step: the card, the gaps around it and the
        // bar's strip.
        node.Preferred(height: CardHeight + 4 * CardGap + BarRoom);
        return (node, content);
    }

    // The rows hold one button per card; they are made anew whenever a card comes or goes.
    private void Redraw()
    {
        if (_handRow is null)
            return;
        Refill(_handRow, _handFrames, _cardsAtHand, ClickHandCard, placeholder: true);
        Refill(_availableRow, _availableFrames, _allAvailableCards, ClickAvailableCard, placeholder: false);
        // Has to come last: the refills make new frames, and each starts hidden.
        ShowSelection();
    }

    private static void Refill(
        SceneObject row,
        List<SceneObject> frames,
        IReadOnlyList<CardInfo> cards,
        Action<int> click,
        bool placeholder
    )
    {
        // Walks a copy, because destroying a child can change the row's own list during the loop.
        foreach (var child in row.Children.ToList())
            child.Destroy();
        // Emptied along with the row, so that ShowSelection does not touch frames of destroyed
        // cards.
        frames.Clear();
        for (var i = 0; i < cards.Count; i++)
        {
            // A for loop has one variable for all its closures. Without this copy, every button in
            // a row of three would pass 3 when clicked.
            var index = i;
            var (card, frame) = CardButton(cards[i]);
            card.Component.Clicked += () => click(index);
            card.Object.SetParent(row);
            frames.Add(frame);
        }
        // An empty hand keeps its height: a blank card stands in for it.
        if (placeholder && cards.Count == 0)
            Ui.Box("Empty Hand").Preferred(CardWidth, CardHeight).Object.SetParent(row);
    }

    // A card: its colour, its art, its name below, its hero's icon at the art's top right, and a green frame
    // behind it that shows while it is selected.
    private static (Node<Button> Card, SceneObject Frame) CardButton(CardInfo info)
    {
        // The negative inset lets the frame stand out by 8 on each side, 184 by 252 around a card
        // of 168 by 236. It is passed first to the button below, under the fill that covers its
        // middle.
        var frame = Ui.Image(Selected).Fill(-CardGap);
        frame.Object.Name = "Selection";
        frame.Object.SetActive(false);
        var fill = Ui.Image(info.Color).Fill();
        fill.Object.Name = "Colour";
        var art = Ui.Image(Color.White, info.ArtImage)
            .Place(new Vector2(Inset, -Inset), new Vector2(CardWidth - 2 * Inset, ArtSize));
        art.Object.Name = "Art";
        TopLeft(art);
        var heroSize = ArtSize / 3f;
        // The icon is about 49.3 wide and starts at about 108.7, so its right edge meets the art's
        // at 158. Its top is at 0, an Inset above the art.
        var hero = Ui.Image(Color.White, info.CharacterImage)
            .Place(new Vector2(CardWidth - Inset - heroSize, 0f), new Vector2(heroSize, heroSize));
        hero.Object.Name = "Hero";
        TopLeft(hero);
        var name = Kit.Label(info.NameText, KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Name");
        name.Component.Wrap = true;
        // Starts 148 + 20 = 168 below the card's top and is 236 - 148 - 30 = 58 high, ending at
        // 226 and leaving one Inset free at the bottom.
        name.Place(
            new Vector2(Inset, -(ArtSize + 2 * Inset)),
            new Vector2(CardWidth - 2 * Inset, CardHeight - ArtSize - 3 * Inset)
        );
        TopLeft(name);
        var card = Ui.Button(info.NameText, Color.Clear, frame, fill, art, hero, name).Preferred(CardWidth, CardHeight);
        return (card, frame.Object);
    }

    private static void TopLeft(Node node)
    {
        // Position and size are read first and handed back to Set, so only the anchors and the
        // pivot change. The position then counts from the parent's top left corner, with negative
        // y going down.
        var rect = node.Rect();
        var position = rect.AnchoredPosition;
        var size = rect.SizeDelta;
        rect.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), position, size);
    }

    private void ShowSelection()
    {
        if (_handRow is null)
            return;
        // An index that matches no card, such as -1, leaves the whole row unmarked.
        for (var i = 0; i < _handFrames.Count; i++)
            _handFrames[i].SetActive(i == _selectIndexInHand);
        for (var i = 0; i < _availableFrames.Count; i++)
            _availableFrames[i].SetActive(i == _selectIndexInTable);
        // With no card selected the text is emptied, so an earlier card's description does not
        // linger.
        _tipText.Text = _selectedCard is null ? "" : _selectedCard.LocName + " : " + _selectedCard.LocDesc;
    }

    private void SetInteractable(bool interactable)
    {
        // Does nothing when the group has not been set yet.
        if (_group is not null)
            _group.Interactable = interactable;
    }
}
