/*
 * Builds the node tree of one reward step, a bar segment followed by a chest slot, and wires its
 * parts into the view component. All state marks are created up front, stacked in the slot;
 * UpdateView later switches them on and off by state. The order of children in the slot matters,
 * as later ones lie over earlier ones.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

public sealed partial class QuestRewardView
{
    public const float ChestWidth = 112f;
    public const float Height = 150f;

    public static Template Template { get; } = new(nameof(QuestRewardView), Layout);

    // The step's segment of the bar, then its chest on a gold seal with the threshold under it; a padlock, a glow
    // or a tick tells whether the chest waits, is ready or was taken.
    private static Node Layout()
    {
        var bar = Kit.ProgressBar(0f, KitTheme.Gold, 26f);
        bar.Object.Name = "Segment";
        // The 100 is only a starting width: the first SetView replaces it with the step's share of
        // the gauge's total length.
        var segment = Ui.Box("Segment Slot", bar.Fill()).Preferred(100f, Height);
        // Replaces the stretch that Fill gave the bar. It ends up 12 wider than its slot, 6 on
        // each side, so that it reaches under the chest slot, and its offset of 18 matches that of
        // the seal and chest.
        bar.Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(1f, 0.5f),
                new Vector2(0.5f),
                new Vector2(0f, 18f),
                new Vector2(12f, 26f)
            );

        // Lies beneath the seal and is 108 across against 92, so a rim of 8 shows around it.
        var glow = Pin(
            "Can Get",
            Kit.Art.Frame(KitFrame.Badge),
            new Vector2(0.5f),
            new Vector2(0f, 18f),
            new(108f),
            KitTheme.ActionTop
        );
        var seal = Pin(
            "Seal",
            Kit.Art.Frame(KitFrame.Badge),
            new Vector2(0.5f),
            new Vector2(0f, 18f),
            new(92f),
            KitTheme.PanelTop
        );
        var chest = Pin("Chest", Kit.Art.Picture("art/icons/chest"), new Vector2(0.5f), new Vector2(0f, 18f), new(70f));
        // Has no sprite until SetView sets one from RewardIcon; without a sprite UpdateView keeps
        // it hidden and the plain chest shows.
        var custom = Pin("Chest Icon", null, new Vector2(0.5f), new Vector2(0f, 18f), new(84f));
        var padlock = Pin("Locked", Kit.Art.Icon(Icons.Lock), new Vector2(0.5f), new Vector2(30f, -10f), new(38f));
        // Shares its spot with the padlock; UpdateView shows the padlock only for Locked and the
        // tick only for Received, so they do not overlap.
        var tick = Pin(
            "Received",
            Kit.Art.Picture("art/icons/check"),
            new Vector2(0.5f),
            new Vector2(30f, -10f),
            new(44f),
            KitTheme.Good
        );
        var (amountNode, amount) = Label("Threshold", KitTheme.BodySize, KitTheme.GoldLight, TextAlign.Center);
        amountNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(ChestWidth, 36f));
        // Added last and stretched over the slot, so the whole chest area takes the tap, not just
        // the picture.
        var click = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        click.Object.Name = "Get";
        var chestSlot = Ui.Box("Chest Slot", glow, seal, chest, custom, padlock, tick, amountNode, click)
            .Preferred(ChestWidth, Height);

        var row = Ui.Row(0f, segment, chestSlot);
        row.Object.Name = nameof(QuestRewardView);
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        row.Fit();
        var view = row.Object.AddComponent<QuestRewardView>();
        view._pgBar = bar.Component;
        view._chestIcon = custom.Component;
        view._markChestIcon = custom.Object;
        view._markLocked = padlock.Object;
        view._markCanGet = glow.Object;
        view._markReceived = tick.Object;
        view._amountText = amount;
        view._getButton = button;
        // The layout element comes from the Preferred call on the segment; SetView sizes the
        // segment through it.
        view._rTPgBar = segment.Object.GetComponent<Pellar.UI.LayoutElement>()!;
        view._rTMain = chestSlot.Rect();
        custom.Object.SetActive(false);
        return row;
    }
}
