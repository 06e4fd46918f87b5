using System.Numerics;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Characters;

namespace Quellmark.Client.Meta.Common;

public sealed partial class BetaPopupScreen
{
    private const float HeroWidth = 200f;

    public static SceneDefinition Scene() => ScreenScenes.Popup<BetaPopupScreen>(Layout);

    // The hero beside the closing words, and one button to go back. A standing figure is about half as wide as it is
    // tall, so its holder is not much wider than that and the words begin close beside it.
    private static Node Layout(out Action<BetaPopupScreen> wire)
    {
        var figure = Ui.Box("Character Root").Preferred(HeroWidth, 380f);
        var root = figure.Object.AddComponent<MetaCharacterRootView>();
        root.Configure(MetaCharacterViewPointType.DialogScreen, MetaCharacterTapMode.Default);
        // The portrait that stands in for a missing figure keeps its own shape, as wide as the holder.
        var portrait = Node.Of<RawImage>("Portrait");
        portrait
            .Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                default,
                new Vector2(HeroWidth, HeroWidth * 380f / 320f)
            );
        portrait.Component.RaycastTarget = false;
        var hero = Ui.Box("Hero", portrait, figure.Fill()).Preferred(HeroWidth, 380f);
        var message = Kit.Body(BetaPopupKeys.Message.ToString(), TextAlign.Left).Preferred(620f, 300f);
        var body = Ui.Row(KitTheme.Space(4), hero, message);
        body.Component.ChildAlignment = TextAnchor.MiddleCenter;
        body.Component.ChildForceExpandWidth = false;
        body.Component.ChildForceExpandHeight = false;
        var ok = Kit.MainButton(Quellmark.Client.Core.Localization.GlobalKeys.Ok.ToString());
        ok.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
        var box = Kit.Dialog(BetaPopupKeys.Title.ToString(), body, ok);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1160f, 640f));
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._characterRootView = root;
            screen._portrait = portrait.Component;
        };
        return box;
    }
}
