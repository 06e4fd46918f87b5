using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Env;

public sealed partial class SetupMetaEnvScreen
{
    private const float CharacterWidth = 220f;
    private const float CharacterHeight = 300f;
    private const float BackgroundWidth = 384f;
    private const float BackgroundHeight = 216f;

    // The strip shows five heroes whole, whether it stands at its start or centres the chosen one (an odd count
    // leaves two whole heroes on each side); its ends keep the room its edges fade over, so no hero is cut.
    private const int WholeHeroes = 5;
    private const float StripGap = KitTheme.Step * 3;
    private const float StripEnd = KitTheme.Step * 3;
    private const float StripInset = KitTheme.Step;
    private const float StripWidth =
        WholeHeroes * CharacterWidth + (WholeHeroes - 1) * StripGap + 2 * StripEnd + 2 * StripInset;

    public static SceneDefinition Scene() => ScreenScenes.Popup<SetupMetaEnvScreen>(Layout);

    // The two tabs and the header over one scrolling row of heroes or of backgrounds.
    private static Node Layout(out Action<SetupMetaEnvScreen> wire)
    {
        var heroesTab = TabButton(SetupMetaEnvKeys.CharactersTab.ToString(), out var heroesOn, out var heroesOff);
        var backgroundsTab = TabButton(
            SetupMetaEnvKeys.BackgroundsTab.ToString(),
            out var backgroundsOn,
            out var backgroundsOff
        );
        var tabRow = Ui.Row(KitTheme.Space(2), heroesTab, backgroundsTab).Preferred(520f, 80f);
        tabRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        tabRow.Component.ChildForceExpandWidth = false;
        var tabs = tabRow.Object.AddComponent<UITabList>();
        tabs.Tabs =
        [
            new UITabList.TabView
            {
                Button = heroesTab.Component,
                On = heroesOn,
                Off = heroesOff,
            },
            new UITabList.TabView
            {
                Button = backgroundsTab.Component,
                On = backgroundsOn,
                Off = backgroundsOff,
            },
        ];
        var header = Kit.Caption(SetupMetaEnvKeys.CharactersHeader.ToString(), TextAlign.Center).Preferred(900f, 44f);

        // The entries are made by templates of their own, so that the lists can copy them.
        var character = new Node(new Template("Character", CharacterEntry).Instantiate());
        var heroes = Strip("Characters", character, out var heroesScroll, out var heroesContent);
        var background = new Node(new Template("Background", BackgroundEntry).Instantiate());
        var backgrounds = Strip("Backgrounds", background, out var backgroundsScroll, out var backgroundsContent);
        var panels = Ui.Box("Panels", heroes, backgrounds).Preferred(StripWidth, CharacterHeight + KitTheme.Space(4));

        var box = Kit.Dialog("", Kit.Stack(2, tabRow, header, panels));
        box.Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                default,
                new Vector2(StripWidth + 2 * Kit.DialogMargin, 640f - Kit.DialogHeaderHeight + Kit.DialogMargin)
            );
        // The dialog has no title: the tabs stand at its top, as far from the frame as the strip from its foot.
        var inner = box.Object.FindChild("Content")!.GetComponent<RectTransform>()!;
        inner.OffsetMax = inner.OffsetMax with { Y = -Kit.DialogMargin };
        Kit.DialogClosesScreen(box);

        wire = screen =>
        {
            screen._tabs = tabs;
            screen._headerText = header.Object.GetOrAddComponent<QvrLocText>();
            screen._characterPanel = heroes.Object;
            screen._characterViewTemplate = character.Object.GetComponent<SetupMetaCharacterView>()!;
            screen._charactersList = heroesScroll;
            screen._charactersContent = heroesContent;
            screen._backgroundPanel = backgrounds.Object;
            screen._backgroundViewTemplate = background.Object.GetComponent<SetupMetaBackgroundView>()!;
            screen._backgroundsList = backgroundsScroll;
            screen._backgroundsContent = backgroundsContent;
        };
        return box;
    }

    private static Node<Button> TabButton(string text, out SceneObject on, out SceneObject off)
    {
        var button = Node.Of<Button>(text + " Tab").Preferred(250f, 80f);
        button.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(250f, 80f);
        var back = Kit.Framed(KitFrame.Tab).Fill();
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        // Both grounds take the pointer, so the chosen tab, whose plain ground is hidden, still reaches its button.
        button.Component.TargetGraphic = back.Component;
        var label = Kit.Label(text, KitTheme.BodySize, true, KitTheme.Text, TextAlign.Center).Fill();
        button.Add(back, lit, label);
        on = lit.Object;
        off = back.Object;
        return button;
    }

    // A horizontal scrolling row that holds the entry template among its entries. A row shorter than the strip is
    // as wide as its view and stands in the middle of it: at its start, the two backgrounds left the strip's right
    // half bare.
    private static Node Strip(string name, Node template, out ScrollRect scroll, out SceneObject content)
    {
        var row = Ui.Row(StripGap, template);
        row.Object.Name = "Content";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Object.AddComponent<LayoutElement>().MinWidth = StripWidth - 2 * StripInset;
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        row.Component.Padding = new Padding(StripEnd, StripEnd, KitTheme.Space(2), KitTheme.Space(2));
        row.Rect().Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        row.Fit();
        var scrollNode = Kit.Scroller(name, row, sideways: true, new Vector2(StripEnd, 0f));
        var panel = Ui.Box(name, Kit.Framed(KitFrame.Panel).Fill(), scrollNode.Fill(StripInset)).Fill();
        scroll = scrollNode.Component;
        content = row.Object;
        return panel;
    }

    private static Node CharacterEntry()
    {
        var entry = Node.Of<Button>("Character").Preferred(CharacterWidth, CharacterHeight);
        entry.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(CharacterWidth, CharacterHeight);
        var frame = Kit.Framed(KitFrame.Tile).Fill();
        entry.Component.TargetGraphic = frame.Component;
        var portrait = Node.Of<Image>("Portrait");
        portrait.Component.PreserveAspect = true;
        portrait.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        portrait.Rect().OffsetMin = new Vector2(10f, 56f);
        portrait.Rect().OffsetMax = new Vector2(-10f, -10f);
        portrait.Component.RaycastTarget = false;
        var name = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Name")
            .Dock(RectEdge.Bottom, 10f, 40f);
        // Long titles are set smaller rather than cut.
        name.Component.BestFit = true;
        name.Component.MinSize = 16f;
        name.Component.MaxSize = KitTheme.SmallSize;
        var dim = Ui.Image(new Color(0f, 0f, 0f, 0.35f)).Fill();
        dim.Object.Name = "Not Selected";
        dim.Component.RaycastTarget = false;
        var mark = Kit.Framed(KitFrame.ActiveTab).Fill();
        mark.Object.Name = "Selected";
        mark.Component.RaycastTarget = false;
        // The lit frame lies under the portrait, so the chosen hero stays in sight.
        entry.Add(frame, mark, portrait, name, dim);
        var view = entry.Object.AddComponent<SetupMetaCharacterView>();
        view.Button = entry.Component;
        view.CharacterNameText = [name.Object.GetOrAddComponent<QvrLocText>()];
        view.CharacterImage = portrait.Component;
        view.Selected = [mark.Object];
        view.NotSelected = [dim.Object];
        return entry;
    }

    private static Node BackgroundEntry()
    {
        var entry = Node.Of<Button>("Background").Preferred(BackgroundWidth, BackgroundHeight);
        entry.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(BackgroundWidth, BackgroundHeight);
        // The plain tab edge, so that only the chosen background carries the lit gold frame.
        var frame = Kit.Framed(KitFrame.Tab).Fill();
        entry.Component.TargetGraphic = frame.Component;
        var picture = Node.Of<Image>("Picture");
        picture.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        picture.Rect().OffsetMin = new Vector2(8f, 8f);
        picture.Rect().OffsetMax = new Vector2(-8f, -8f);
        picture.Component.RaycastTarget = false;
        // Lit only once the screen names the chosen background.
        var mark = Kit.Framed(KitFrame.ActiveTab).Fill();
        mark.Object.Name = "Selected";
        mark.Component.RaycastTarget = false;
        mark.Object.SetActive(false);
        entry.Add(frame, mark, picture);
        var view = entry.Object.AddComponent<SetupMetaBackgroundView>();
        view.Button = entry.Component;
        view.BackgroundImage = picture.Component;
        view.SelectKestrum = [mark.Object];
        return entry;
    }
}
