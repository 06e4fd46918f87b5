/*
 * Builds the popup scene of the reset notice and hands its parts to the screen. Layout assembles
 * the node tree once and returns a wire callback, which stores the dialog, message, gifts block
 * and list in the screen's fields. OnOpenAsync then fills these and resizes the dialog, so wiring
 * has to come first.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Common;

public sealed partial class MigrationScreen
{
    /// <summary>
    /// The size with gifts shown; without any, OnOpenAsync keeps the 1040 width and takes
    /// GiftsHeight off the 560.
    /// </summary>
    private static readonly Vector2 DialogSize = new(1040f, 560f);

    private const float CaptionHeight = 48f;
    private const float RowHeight = InventoryItemView.Size + 20f;

    /// <summary>What the gifts take of the dialog's height, with the gap above them; a notice without gifts is that much shorter.</summary>
    internal const float GiftsHeight = CaptionHeight + KitTheme.Step + RowHeight + KitTheme.Step * 3;

    public static SceneDefinition Scene() => ScreenScenes.Popup<MigrationScreen>(Layout);

    // The message, the row of gifts under its caption, and the button that takes the player on.
    private static Node Layout(out Action<MigrationScreen> wire)
    {
        var message = Kit.Label(string.Empty, KitTheme.BodySize, false, KitTheme.Text, TextAlign.Center, "Message");
        message.Component.Wrap = true;
        message.Preferred(900f, 120f);
        var caption = Ui.Box("Caption", Kit.Caption(MigrationKeys.Gifts.ToString(), TextAlign.Center).Fill())
            .Preferred(900f, CaptionHeight);
        var row = Ui.Row(KitTheme.Space(2));
        row.Object.Name = "Rewards List";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Preferred(900f, RowHeight);
        var first = InventoryItemView.Template.Instantiate<InventoryItemView>(row.Object);
        var rewards = Ui.Column(KitTheme.Space(1), caption, row);
        // Keeps the caption and the row at their preferred heights, which GiftsHeight counts on.
        rewards.Component.ChildForceExpandHeight = false;
        rewards.Object.Name = "Rewards";
        var ok = Kit.MainButton(GlobalKeys.Ok.ToString(), 320f);
        ok.Object.Name = "Ok";
        // Closing through this action leads to OnCloseAsync, which removes the screen's lock tag.
        ok.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
        var body = Kit.Stack(3, message, rewards);
        var stage = Ui.Box("Stage", body.Fill(KitTheme.Space(3)));
        stage.Preferred(height: 330f);
        var box = Kit.Dialog(MigrationKeys.Title.ToString(), stage, ok);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, DialogSize);
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._dialog = box.Rect();
            screen._message = message.Component;
            screen._rewardsRoot = rewards.Object;
            // The list copies the tile already placed in the row, so that tile must stay a child
            // of the row.
            screen._rewardsList = new UISimpleList<InventoryItemView, InventoryItemStack>(first, null);
        };
        return box;
    }
}
