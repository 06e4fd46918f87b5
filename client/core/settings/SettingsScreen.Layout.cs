using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Core.Settings;

public sealed partial class SettingsScreen
{
    /// <summary>
    /// The settings' scene: its camera, and the screen with the top bar, the tab strip and the section panels. The
    /// settings also open from the login screen, so they stand over the loading cover as it does.
    /// </summary>
    public static SceneDefinition Scene(IReadOnlyList<TokenTypeViewData> accounts)
    {
        CameraComponent? camera = null;
        return new SceneDefinition(
            nameof(SettingsScreen),
            () =>
                new Node(nameof(SettingsScreen) + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => CoverPriority.Apply(layer, CoverPriority.Screen).Camera = camera),
            () =>
            {
                var layout = Layout(accounts, out var wire);
                return Ui.Canvas(nameof(SettingsScreen), layout)
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<SettingsScreen>(screen => wire(screen));
            }
        );
    }

    private static Node Layout(IReadOnlyList<TokenTypeViewData> accounts, out Action<SettingsScreen> wire)
    {
        var top = Kit.TopBar("Settings");

        var strip = Ui.Row(KitTheme.Space(2));
        strip.Object.Name = "Tabs";
        var tab = Tab(strip.Object);
        var panels = new (SettingsTabs Tab, Node Node)[]
        {
            (SettingsTabs.Battle, SettingsSectionBattleView.Layout()),
            (SettingsTabs.Sound, SettingsSectionSoundView.Layout()),
            (SettingsTabs.Graphics, SettingsSectionGraphicsView.Layout()),
            (SettingsTabs.Language, SettingsSectionLanguageView.Layout()),
            (SettingsTabs.Social, SettingsSectionSocialView.Layout()),
            (SettingsTabs.Account, SettingsSectionAccountView.Layout(accounts)),
        };
        var page = Kit.Panel([.. panels.Select(p => p.Node.Fill(PageMargin))]);
        page.Object.Name = "Page";
        var version = Kit.Caption("Version", TextAlign.Right).With<QvrLocText>(out var versionText);
        // Under a page that closes under a short section, this takes the rest, so the version stays at the foot.
        var rest = Ui.Box("Below Page").Grow();

        var body = Kit.Stack(
            BodyGapSteps,
            strip.Preferred(height: 80f),
            page.Grow(),
            rest,
            version.Preferred(height: 40f)
        );
        body.Component.ChildForceExpandHeight = false;
        // The page keeps the width it has at 16:9: a wider window centres it rather than stretching its rows.
        var half = 1920f / 2f - KitTheme.Space(12);
        body.Rect().Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        body.Rect().OffsetMin = new Vector2(-half, KitTheme.Space(5));
        body.Rect().OffsetMax = new Vector2(half, -(KitTheme.TopBarHeight + KitTheme.Space(4)));

        wire = screen =>
        {
            screen._tabs = new UITabs<SettingsTabs>(tab, null);
            screen._panels = [.. panels.Select(p => (p.Tab, p.Node.Object.GetComponent<SettingsSectionBaseView>()!))];
            screen._txtVersion = versionText;
            screen._page = page.Object.GetComponent<LayoutElement>()!;
            screen._belowPage = rest.Object.GetComponent<LayoutElement>()!;
            screen._title = top
                .Object.GetComponentsInChildren<TextLabel>(includeInactive: true)
                .First(label => label.SceneObject.Name == "Title")
                .SceneObject.GetOrAddComponent<RectTransform>();
            screen._lobbyButtons =
            [
                .. top
                    .Object.GetComponentsInChildren<UIActionButton>(includeInactive: true)
                    .Where(button => button.Action is UIBuiltInAction.HomeScreen or UIBuiltInAction.Menu)
                    .Select(button => button.SceneObject.GetOrAddComponent<RectTransform>()),
            ];
        };
        return Kit.Screen(body, top);
    }

    private const float PageMargin = KitTheme.Step * 5;

    // The gap between the tab strip, the page, the room below it and the version, in the kit's steps.
    private const int BodyGapSteps = 3;

    // The canvas height of a 16:9 window, the shape the page was drawn for.
    private const float ReferenceHeight = 1080f;

    private const string TabIconName = "Icon";

    private static readonly Template TabTemplate = new("Tab", TabLayout);

    internal static UITabView Tab(SceneObject strip) => TabTemplate.Instantiate(strip).GetComponent<UITabView>()!;

    // A tab: the plain frame while another tab is open, the lit one while it is, and the section's icon before its
    // name.
    private static Node TabLayout()
    {
        var plain = Kit.Framed(KitFrame.Tab).Fill();
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        // The settings' tabs show their section's icon (see ShowTabIcons); the language rows built from this tab
        // show none.
        var icon = Kit.Icon(Icons.Settings, 40f).Preferred(40f, 40f);
        icon.Object.Name = TabIconName;
        icon.Component.RaycastTarget = false;
        icon.Object.SetActive(false);
        var label = Kit.Label("", KitTheme.BodySize, bold: true, KitTheme.Text, TextAlign.Center);
        label.Component.RaycastTarget = false;
        var name = label.With<LocText>(out var text);
        var content = Ui.Row(KitTheme.Space(1), icon, name).Fill();
        content.Component.ChildAlignment = TextAnchor.MiddleCenter;
        return Ui.Box("Tab", plain, lit, content)
            .Preferred(260f, 80f)
            .With<UITabView>(view =>
            {
                view.NameText = text;
                view.Selectable = [lit.Object];
                view.Unselectable = [plain.Object];
            });
    }
}
