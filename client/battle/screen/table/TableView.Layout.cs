using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class TableView
{
    /// <summary>A card at full size; the rows scale their places down from it.</summary>
    public static readonly Vector2 CardSize = new(CardView.Width, CardView.Height);

    // The table's cards are as large as the hand's: smaller, their names would fall under the smallest text size.
    public const float HandScale = 0.85f;
    public const float TableScale = HandScale;

    /// <summary>As many hand places as the largest hand a full team is dealt.</summary>
    public const int HandHolders = 8;
    public const int TableHolders = 6;

    private const float HandRight = 324f;
    private const float HandBottom = 20f;
    private const float HandGap = 4f;

    // The local slots keep to the hand: they stand as far from the right edge as they do in the narrowest canvas,
    // 1920 units wide and 32 in from its left edge, so a wider window's spare width opens on the left of them
    // instead of between them and the hand.
    private const float TableFromRight = 1920f - 32f;

    // The slots stand higher than the hand by the combo line and its bonus under them, so that the bonus's text
    // ends no lower than the hand's cards.
    private const float TableBottom = 56f;
    private const float ComboLineY = -20f;

    // How far a hand card rises while an ability aims at it.
    private const float TargetLift = 30f;

    // The ability stands at the end-turn button's left edge, over the hand's last card as it rises and under
    // the feet of every hero, which at rest stand no lower than a third of the height up at any window shape.
    private const float AbilityRight = 298f;
    private const float AbilityBottom = HandBottom + CardView.Height * HandScale + TargetLift + 12f;

    /// <summary>The distance between two table slots' centres.</summary>
    public const float TableDeltaX = 144f;

    /// <summary>How many coming cards the preview row shows, and how large.</summary>
    public const int NextCardSlots = 3;
    public const float NextCardScale = 0.45f;
    private const float NextCardGap = 8f;

    private HandHoldersView? _localHand;
    private HandHoldersView? _remoteHand;
    private HandHoldersView? _animationHand;
    private TableHoldersView? _localTable;
    private TableHoldersView? _remoteTable;

    /// <summary>The local side's hand places; place 0 is the rightmost.</summary>
    public HandHoldersView? LocalHand => _localHand;

    public HandHoldersView? RemoteHand => _remoteHand;

    public TableHoldersView? LocalTable => _localTable;

    public TableHoldersView? RemoteTable => _remoteTable;

    /// <summary>
    /// The table along the bottom of the screen: the local side's slots on the left, its hand on the right, the
    /// other side's rows at the top, and the background that darkens the arena while an ability is aimed.
    /// </summary>
    public static Node Build()
    {
        var background = Ui.Image(KitTheme.Ink with { A = 1f }).Fill();
        background.Object.Name = "Ability Background";
        background.Component.RaycastTarget = false;
        background.Component.Color = KitTheme.Ink with { A = 0f };
        var fade = background.Object.AddComponent<FadableImage>();
        fade.Wire(background.Component, 0.2f, 0.6f);

        var (localTableNode, localTable) = TableRow("Local Table");
        Anchor(localTableNode, new Vector2(1f, 0f), new Vector2(-TableFromRight, TableBottom), pivot: Vector2.Zero);
        ComboLines(localTableNode);
        // The hand ends a margin short of the end-turn button's box, and its eight places start where the table's
        // slots end.
        var (localHandNode, localHand) = HandRow("Local Hand", HandScale, HandGap);
        Anchor(localHandNode, new Vector2(1f, 0f), new Vector2(-HandRight, HandBottom));
        var (animationNode, animationHand) = HandRow("Sort Hand", HandScale, HandGap);
        Anchor(animationNode, new Vector2(1f, 0f), new Vector2(-HandRight, HandBottom));
        var (remoteTableNode, remoteTable) = TableRow("Remote Table");
        Anchor(remoteTableNode, new Vector2(0.5f, 1f), new Vector2(0f, -108f));
        // The other side's slots are never shown; they only tell where its table cards lie.
        remoteTableNode.Active(false);
        // The other side's card backs keep to the top edge, right of the element button, above every hero's bars.
        var (remoteHandNode, remoteHand) = HandRow("Remote Hand", 0.3f, 8f);
        Anchor(remoteHandNode, new Vector2(0f, 1f), new Vector2(170f, -28f));
        remoteHand.Caption = RemoteHandCaption(remoteHandNode);

        var cards = Ui.Box("Table Cards", localTableNode, remoteTableNode).Fill();
        cards.Object.Name = "Table Cards";
        var cardLayer = CardLayer(out var cardsView);
        // Beside the end-turn button, clear of the hand and of every hero.
        var ability = AbilityBattleView
            .Build()
            .Pin(new Vector2(1f, 0f), new Vector2(-AbilityRight, AbilityBottom), AbilityBattleView.Size);
        var nextCards = NextCards();
        var root = Ui.Box(
                "Table",
                background,
                cards,
                localHandNode,
                animationNode,
                remoteHandNode,
                nextCards,
                ability,
                cardLayer
            )
            .Fill()
            .With<CanvasGroup>(out var group)
            .With<TableView>(out var view);
        view.Wire(group, cards.Rect(), fade);
        view._abilityPanel = ability.Object.GetComponent<AbilityBattleView>();
        view._localHand = localHand;
        view._remoteHand = remoteHand;
        view._animationHand = animationHand;
        view._localTable = localTable;
        view._remoteTable = remoteTable;
        cardsView.LocalHand = localHand;
        cardsView.RemoteHand = remoteHand;
        cardsView.AnimationHand = animationHand;
        cardsView.LocalTable = localTable;
        cardsView.RemoteTable = remoteTable;
        return root;
    }

    // The coming cards, small, the next one first, over the hand's right end beside the ability; the row stays
    // hidden while there are none.
    private static Node NextCards()
    {
        var step = CardSize.X * NextCardScale + NextCardGap;
        var slots = new Node[NextCardSlots];
        for (var i = 0; i < NextCardSlots; i++)
        {
            slots[i] = Ui.Box("Next " + i);
            slots[i]
                .Rect()
                .Set(
                    new Vector2(0f, 0.5f),
                    new Vector2(0f, 0.5f),
                    new Vector2(0.5f),
                    new Vector2((i + 0.5f) * step, 0f),
                    CardSize
                );
            slots[i].Transform.LocalScale = new Vector3(NextCardScale, NextCardScale, 1f);
        }
        // The cards stand in a layer of their own: the preview clears its layer when a battle sets it up.
        var shown = Ui.Box("Shown").Fill();
        var row = Ui.Box("Next Cards", [.. slots, shown]);
        Anchor(
            row,
            new Vector2(1f, 0f),
            new Vector2(-(AbilityRight + AbilityBattleView.Size.X + 16f), HandBottom + CardSize.Y * HandScale + 12f)
        );
        row.Rect().SizeDelta = new Vector2(NextCardSlots * step, CardSize.Y * NextCardScale);
        var view = row.Object.AddComponent<NextCardsView>();
        view.ContainerTransform = shown.Transform;
        view.CardCasteln = CardView.Template;
        view.Slots = [.. slots.Select(slot => slot.Transform)];
        return row;
    }

    /// <summary>The bonus steps' colours, from no bonus to the largest: cool to hot.</summary>
    public static readonly Color[] ComboColours =
    [
        KitTheme.MutedText,
        KitTheme.Water,
        KitTheme.Good,
        KitTheme.Good,
        KitTheme.GoldLight,
        KitTheme.GoldLight,
        KitTheme.Gold,
        KitTheme.Bad,
        KitTheme.Bad,
    ];

    private static readonly Template ComboMerge = new("Combo Merge", () => ComboBurst(KitTheme.GoldLight));
    private static readonly Template ComboAbort = new("Combo Abort", () => ComboBurst(KitTheme.MutedText));

    // The combo lines under the local slots, one per slot, following the slots when the table re-centres them.
    private static void ComboLines(Node row)
    {
        var slotWidth = CardSize.X * TableScale;
        var lines = new StackModifierView[TableHolders];
        for (var i = 0; i < TableHolders; i++)
        {
            var line = StackModifierView.Layout(slotWidth);
            line.Rect()
                .Set(
                    new Vector2(0.5f, 0f),
                    new Vector2(0.5f, 0f),
                    new Vector2(0.5f),
                    new Vector2(TableHoldersView.SlotX(i, TableHolders, TableDeltaX), ComboLineY),
                    new Vector2(slotWidth, 46f)
                );
            row.Add(line);
            lines[i] = line.Object.GetComponent<StackModifierView>()!;
        }
        row.Object.AddComponent<TableStackModifierView>()
            .Wire(lines, TableDeltaX - slotWidth, ComboColours, ComboMerge, ComboAbort);
    }

    private static Node ComboBurst(Color colour)
    {
        var burst = Ui.Image(colour with { A = 0.8f }, Kit.Art.Picture("art/kit/button-round"));
        burst.Object.Name = "Combo Burst";
        burst.Component.RaycastTarget = false;
        burst.Rect().SizeDelta = new Vector2(34f);
        return burst;
    }

    // Place 0 is the rightmost, so a smaller hand leaves the places on the left empty.
    private static (Node Node, HandHoldersView View) HandRow(string name, float scale, float gap)
    {
        var step = CardSize.X * scale + gap;
        var holders = new Node[HandHolders];
        for (var i = 0; i < HandHolders; i++)
        {
            var holder = Holder("Hand " + i, scale, selectable: false);
            holder
                .Rect()
                .Set(
                    new Vector2(1f, 0.5f),
                    new Vector2(1f, 0.5f),
                    new Vector2(0.5f),
                    new Vector2(-(i + 0.5f) * step, 0f),
                    CardSize
                );
            holders[i] = holder;
        }
        var row = Ui.Box(name, holders);
        row.Rect().SizeDelta = new Vector2(HandHolders * step, CardSize.Y * scale);
        var view = row.Object.AddComponent<HandHoldersView>();
        view.FillHolders();
        return (row, view);
    }

    // The card backs alone read as a strip of blank tiles: a caption under the row's right end, where the first
    // card stands, says whose they are. The cards' view shows it while a card stands in the row.
    private static SceneObject RemoteHandCaption(Node row)
    {
        var caption = Kit.Label(
            BattleKeys.EnemyCards.ToString(),
            KitTheme.SmallSize,
            true,
            KitTheme.MutedText,
            TextAlign.Right,
            "Remote Hand Caption"
        );
        caption
            .Rect()
            .Set(
                Vector2.One with
                {
                    Y = 0f,
                },
                Vector2.One with
                {
                    Y = 0f,
                },
                Vector2.One,
                new Vector2(0f, -4f),
                new(320f, 28f)
            );
        row.Add(caption);
        caption.Object.SetActive(false);
        return caption.Object;
    }

    private static (Node Node, TableHoldersView View) TableRow(string name)
    {
        var holders = new CardHolderView[TableHolders];
        var nodes = new Node[TableHolders];
        for (var i = 0; i < TableHolders; i++)
        {
            var holder = Holder("Slot " + i, TableScale, selectable: true);
            holder
                .Rect()
                .Set(
                    new Vector2(0.5f),
                    new Vector2(0.5f),
                    new Vector2(0.5f),
                    new Vector2(TableHoldersView.SlotX(i, TableHolders, TableDeltaX), 0f),
                    CardSize
                );
            nodes[i] = holder;
            holders[i] = holder.Object.GetComponent<CardHolderView>()!;
        }
        var row = Ui.Box(name, nodes);
        row.Rect().SizeDelta = new Vector2(TableDeltaX * TableHolders, CardSize.Y * TableScale);
        var view = row.Object.AddComponent<TableHoldersView>();
        view.Wire(holders, TableDeltaX);
        return (row, view);
    }

    // One place: the empty frame, the gold frame of the next slot and the two reorder marks.
    private static Node Holder(string name, float scale, bool selectable)
    {
        var empty = HudPicture("Empty", "art/hud/slot");
        var selected = HudPicture("Selected", "art/hud/slot-selected").Active(false);
        var moved = HudPicture("Moved", "art/hud/slot-moved").Active(false);
        var beMoved = HudPicture("Be Moved", "art/hud/slot-be-moved").Active(false);
        var node = Ui.Box(name, empty, moved, beMoved, selected).With<CardHolderView>(out var holder);
        if (selectable)
            node.With<TargetSlotView>(out _);
        node.Rect().SizeDelta = CardSize;
        // The card layer reads a place's scale as the size of the card that lies there.
        node.Transform.LocalScale = new Vector3(scale, scale, 1f);
        holder.Wire(
            selectable ? selected.Object : null,
            null,
            selectable ? empty.Object : null,
            moved.Object,
            beMoved.Object
        );
        if (!selectable)
            empty.Object.SetActive(false);
        return node;
    }

    // Puts a row's corner, or the point given as its pivot, at a corner of the screen, offset inwards.
    private static void Anchor(Node row, Vector2 corner, Vector2 offset, Vector2? pivot = null)
    {
        var rect = row.Rect();
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.Pivot = pivot ?? corner;
        rect.AnchoredPosition = offset;
    }

    private static Node HudPicture(string name, string picture)
    {
        var node = Ui.Image(Color.White, Kit.Art.Picture(picture)).Fill();
        node.Object.Name = name;
        node.Component.RaycastTarget = false;
        return node;
    }
}
