using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Finance.NotEnough;

public sealed partial class NotEnoughResourceScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<NotEnoughResourceScreen>(Layout);

    private static readonly Vector2 DialogSize = new(1000f, 560f - 48f - KitTheme.Step * 3);

    // The message, then what the purchase costs and what it gives with an arrow between, then the answers; the ad's
    // choice reads "Buy" or "Watch", its "or" standing between the two buttons.
    private static Node Layout(out Action<NotEnoughResourceScreen> wire)
    {
        var message = Kit.Body("", TextAlign.Center);
        var tile = new Node(GameItemView.Template.Instantiate());
        var arrow = Kit.Label("\u2192", 48f, true, KitTheme.GoldLight, TextAlign.Center, "Separator")
            .Preferred(72f, 72f);
        var tiles = Ui.Row(KitTheme.Space(3), tile, arrow);
        tiles.Object.Name = "Tiles";
        tiles.Component.ChildAlignment = TextAnchor.MiddleCenter;
        tiles.Component.ChildForceExpandWidth = false;
        tiles.Component.ChildForceExpandHeight = false;

        // The ad's own picture, a screen with a play mark, as on every button an ad pays for.
        var adIcon = Ui.Image(Pellar.Graphics.Color.White, Kit.Art.Picture(AdsButton.Picture)).Preferred(40f, 40f);
        adIcon.Component.PreserveAspect = true;
        adIcon.Component.RaycastTarget = false;
        adIcon.Object.Name = "Ad Icon";
        adIcon.Place(new Vector2(-116f, 0f), new Vector2(40f));
        var costIcon = Ui.Image(Pellar.Graphics.Color.White).Preferred(40f, 40f);
        costIcon.Component.PreserveAspect = true;
        var cost = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Cost");
        var adSeparator = Kit.Caption("or", TextAlign.Center).Preferred(48f, 48f);
        adSeparator.Object.Name = "Ad Separator";

        var cancel = Kit.PlainButton(GlobalKeys.Cancel.ToString());
        cancel.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
        var confirm = Kit.MainButton(ItemKeys.Buy.ToString());
        var buy = Kit.PlainButton(ItemKeys.Buy.ToString(), 320f);
        // "Buy", the currency's icon and the price read as one line, centred on the button as a whole at their
        // drawn widths, as prices sit on the game's other buttons.
        var buyLabel = new Node(buy.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!.SceneObject);
        var costPanel = Ui.Row(KitTheme.Space(1), buyLabel, costIcon, cost).Fill(KitTheme.Step);
        costPanel.Object.Name = "Cost Panel";
        costPanel.Component.ChildAlignment = TextAnchor.MiddleCenter;
        costPanel.Component.ChildForceExpandWidth = false;
        costPanel.Component.ChildForceExpandHeight = false;
        buy.Add(costPanel);
        var ad = Kit.MainButton(ItemKeys.WatchAd.ToString());
        // The screen offers the ad only when one can be shown, so the button keeps its look.
        ad.Object.AddComponent<AdsButton>();

        var body = Kit.Stack(3, message, tiles);
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        var box = Kit.Dialog(ItemKeys.NotEnoughTitle.ToString(), body, cancel, confirm, buy, ad);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, DialogSize);
        Kit.DialogClosesScreen(box);
        ad.Add(adIcon);
        adSeparator.Object.SetParent(buy.Object.Parent);
        adSeparator.Object.SiblingIndex = buy.Object.SiblingIndex + 1;

        wire = screen =>
        {
            screen._message = message.Object.GetOrAddComponent<LocText>();
            screen._itemsList = new(tile.Object.GetComponent<GameItemView>()!, null);
            screen._separator = arrow;
            screen._adIcon = adIcon;
            screen._adSeparator = adSeparator;
            screen._cancelButton = cancel;
            screen._confirmButton = confirm.Component;
            screen._buyButton = buy.Component;
            screen._adButton = ad.Object.GetComponent<AdsButton>()!;
            screen._costPanel = cost.Object.GetOrAddComponent<LocText>();
            screen._costIcon = costIcon.Component;
        };
        return box;
    }
}
