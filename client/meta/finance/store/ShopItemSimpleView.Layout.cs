/*
 * Builds the shop card's node tree, from which the static Template makes cards. Layout creates the
 * parts for all states at once, including price plate, watch button, sold and locked covers,
 * resting countdown and badges, several of them in the same place at the bottom of the card. Its
 * last step adds the ShopItemSimpleView component and stores the objects and components in its
 * fields, so the view can switch and fill them without searching the tree. A part that the view
 * must control needs a line there.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Finance.Store;

public sealed partial class ShopItemSimpleView
{
    /// <summary>
    /// Stands above Template on purpose of order: static initializers in a file run from top to
    /// bottom, and Layout reads Size.
    /// </summary>
    public static readonly Vector2 Size = new(272f, 388f);

    public static Template Template { get; } = new("ShopItemSimpleView", Layout);

    // A card: the item high in the middle with its name below, the limit and its countdown at the top, the price at
    // the bottom; a sold-out card is veiled with its mark, a locked one shows the lock.
    public static Node Layout()
    {
        var frame = Kit.Framed(KitFrame.Tile).Fill();
        frame.Object.Name = "Frame";
        // A faint gold sheet over the frame for the active state. It takes no taps, so they go on
        // to the card.
        var lit = Ui.Image(KitTheme.Gold.WithAlpha(0.12f)).Fill(6f);
        lit.Object.Name = "Active";
        lit.Component.RaycastTarget = false;

        var slot = GameItemView.Layout(150f);
        slot.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(150f));
        var slotView = slot.Object.GetComponent<GameItemView>()!;

        // A long name takes a second line before it shrinks, and never below the smallest size.
        var name = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Center, "Name");
        name.Component.Wrap = true;
        name.Component.BestFit = true;
        name.Component.MinSize = KitTheme.SmallSize;
        name.Component.MaxSize = KitTheme.BodySize;
        name.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -208f), new Vector2(248f, 56f));

        var remaining = Kit.Label("", KitTheme.SmallSize, false, KitTheme.MutedText, TextAlign.Center, "Remaining");
        // The label sits in a box of its own, and the view gets both: the box to show or hide, the
        // text to fill.
        var remainingGo = Ui.Box("Remaining", remaining.Fill())
            .Pin(new Vector2(0.5f, 1f), new(0f, -266f), new(248f, 30f));
        var countdown = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Good, TextAlign.Center, "Countdown");
        var timerGo = Ui.Box("Timer", countdown.Fill()).Pin(new Vector2(0.5f, 1f), new(0f, -18f), new(200f, 30f));
        var timer = countdown.Object.AddComponent<UIDisplayTimer>();
        // The timer has no bar to draw, only the label, into which the time is written in the
        // timer format.
        timer.ProgressBar = new UIProgressBar(text: countdown.Component, format: UIProgressBar.ProgressBarFormat.Timer);

        // The single price entry is the pattern for the view's cost list, wired at the end.
        var price = Ui.Row(KitTheme.Space(1), new Node(InventoryItemView.PriceTemplate.Instantiate()));
        price.Object.Name = "Price";
        price.Component.ChildAlignment = TextAnchor.MiddleCenter;
        price.Component.ChildForceExpandWidth = false;
        var pricePlate = Kit.Framed(KitFrame.MainButton).Fill();
        var inGamePrice = Ui.Box("In Game Price", pricePlate, price.Fill(8f))
            .Pin(new Vector2(0.5f, 0f), new(0f, 22f), new(232f, 68f));

        var adButton = Kit.PlainButton("", 232f);
        adButton.Object.Name = "Ads Price";
        adButton.Object.AddComponent<CanvasGroup>();
        adButton.Object.GetOrAddComponent<UIMaterialReplace>();
        // The ad's own picture, a screen with a play mark: the info glyph it had read as "more about this item".
        var adPicture = Ui.Image(Color.White, Kit.Art.Picture(AdsButton.Picture)).Preferred(36f, 36f);
        adPicture.Object.Name = "Ad Picture";
        adPicture.Component.PreserveAspect = true;
        adPicture.Component.RaycastTarget = false;
        var adLine = Ui.Row(
            KitTheme.Space(1),
            adPicture,
            Kit.Label(ItemKeys.WatchAd.ToString(), KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Ad")
        );
        adLine.Component.ChildAlignment = TextAnchor.MiddleCenter;
        adLine.Component.ChildForceExpandWidth = false;
        adButton.Add(adLine.Fill(8f));
        // The same place and size as the in-game price plate, so the two would cover each other if
        // both were active.
        adButton.Pin(new Vector2(0.5f, 0f), new(0f, 22f), new(232f, 68f));
        // Greyed while no ad can be shown for the item, whether none is loaded or the place refuses; a tap then says
        // why.
        var adsButton = adButton.Object.AddComponent<AdsButton>();
        adsButton.CommonGray = true;

        // The veil lies over the whole card but takes no taps, so the watch button and the card
        // beneath can still get them.
        var soldVeil = Ui.Image(KitTheme.LockedVeil).Fill(6f);
        soldVeil.Component.RaycastTarget = false;
        var soldMark = Kit.Label(
            ItemKeys.SoldOut.ToString(),
            KitTheme.HeadingSize,
            true,
            KitTheme.Bad,
            TextAlign.Center
        );
        soldMark.Pin(new Vector2(0.5f, 0f), new(0f, 26f), new(248f, 60f));
        // While the row's ad rests between two views with views left today, the mark gives way to the wait.
        var restCaption = Kit.Label(
            ShopKeys.NextAdIn.ToString(),
            KitTheme.SmallSize,
            true,
            KitTheme.Text,
            TextAlign.Center,
            "Caption"
        );
        restCaption.Pin(new Vector2(0.5f, 1f), Vector2.Zero, new(248f, 30f));
        var restCountdown = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Gold, TextAlign.Center, "Countdown");
        restCountdown.Pin(new Vector2(0.5f, 0f), Vector2.Zero, new(248f, 44f));
        // A second timer, separate from the one at the top of the card: this one counts the ad's
        // rest and belongs to the sold cover.
        var restTimer = restCountdown.Object.AddComponent<UIDisplayTimer>();
        restTimer.ProgressBar = new UIProgressBar(
            text: restCountdown.Component,
            format: UIProgressBar.ProgressBarFormat.Timer
        );
        // Caption and countdown are pinned to the top and bottom of this box: 30 + 44 = 74 of its
        // 76 units. It overlaps the sold-out mark, so the view holds both objects and can show one
        // in place of the other.
        var resting = Ui.Box("Ad Resting", restCaption, restCountdown)
            .Pin(new Vector2(0.5f, 0f), new(0f, 16f), new(248f, 76f));
        // Veil, mark and resting box share one parent, so switching that parent off hides them
        // together, whichever of the two lower parts was chosen.
        var sold = Ui.Box("Sold", soldVeil, soldMark, resting).Fill();

        var lockVeil = Ui.Image(KitTheme.LockedVeil).Fill(6f);
        lockVeil.Component.RaycastTarget = false;
        var lockIcon = Kit.Icon(Icons.Lock, 64f).Pin(new Vector2(0.5f, 0f), new(0f, 24f), new(64f));
        var locked = Ui.Box("Locked", lockVeil, lockIcon).Fill();

        // The icon keeps its fixed 28 units while the text takes the rest of the badge. The
        // picture and the text are both left for the view to set.
        var bonusIcon = Ui.Image(Color.White).Preferred(28f, 28f);
        bonusIcon.Component.PreserveAspect = true;
        var bonusText = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Ink, TextAlign.Center, "Bonus");
        // Dark letters on a bright badge need no outline of their own.
        bonusText.Component.OutlineWidth = 0f;
        var bonusRow = Ui.Row(KitTheme.Space(1), bonusIcon, bonusText.Wide());
        bonusRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var bonus = Ui.Box("Bonus", Kit.Framed(KitFrame.Badge, KitTheme.Good).Fill(), bonusRow.Fill(4f))
            .Pin(new Vector2(0f, 1f), new(10f, -54f), new(128f, 38f));
        var bestText = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Ink, TextAlign.Center, "Best Price");
        bestText.Component.OutlineWidth = 0f;
        var best = Ui.Box("Best Price", Kit.Framed(KitFrame.Badge, KitTheme.Gold).Fill(), bestText.Fill(4f))
            .Pin(Vector2.One, new(-10f, -54f), new(128f, 38f));

        // The shelf's mark sits on the watch button, so it shows only on goods that an ad pays for.
        adButton.Add(BadgeMark.Corner(new Vector2(-6f), 26f, out var badge, ShopBadgePaths.Ads));

        // The order of the children matters: the frame comes first as the background, and the sold
        // and locked covers follow the contents they veil. The two badges come last, after the
        // covers.
        var card = Ui.Box(
                "Shop Item",
                frame,
                lit,
                slot,
                name,
                remainingGo,
                timerGo,
                inGamePrice,
                adButton,
                sold,
                locked,
                bonus,
                best
            )
            .Preferred(Size.X, Size.Y);
        var button = card.Object.AddComponent<Button>();
        // The button sits on the card's root, which is a plain box, so the frame is named as the
        // graphic that shows its state.
        button.TargetGraphic = frame.Component;
        var badges = card.Object.AddComponent<BadgeList>();
        // The mark made for the watch button is handed to the card's badge list, through which the
        // view reaches it.
        badges.Wire(badge);
        return card.With<ShopItemSimpleView>(view =>
        {
            view._button = button;
            view._remaining = remaining.Object.GetOrAddComponent<LocText>();
            view._remainingGo = remainingGo.Object;
            view._name = name.Object.GetOrAddComponent<LocText>();
            view._timerGo = timerGo.Object;
            view._timer = timer;
            view._goActiveState = lit.Object;
            view._goSoldState = sold.Object;
            view._soldMark = soldMark.Object;
            view._adResting = resting.Object;
            view._adRestingTimer = restTimer;
            view._goLockedState = locked.Object;
            view._pInGamePrice = inGamePrice.Object;
            view._pAdsPrice = adButton.Object;
            view._badges = badges;
            view._adsButton = adsButton;
            view._bonusPanel = bonus.Object;
            view._bonusText = bonusText.Object.GetOrAddComponent<LocText>();
            view._discountIcon = bonusIcon.Component;
            view._bestPricePanel = best.Object;
            view._bestPriceText = bestText.Object.GetOrAddComponent<LocText>();
            // The search includes inactive objects, because the price entry may be switched off as
            // a pattern, and an ordinary search would then find nothing.
            view._cost = new(price.Object.GetComponentInChildren<InventoryItemView>(includeInactive: true)!, null);
            view._slotView = slotView;
        });
    }
}
