/*
 * Builds the connection set-up's scene from code: a reveal button, and a veiled panel with two
 * columns of controls and a start button. Scene passes Layout to the popup scene; Layout returns
 * the node tree and, through its out parameter, a delegate that puts the built controls into the
 * screen's private fields. That delegate has to run before InitializeView, which subscribes to and
 * binds those fields. Just one server button is made here, as the template that AddServerButton
 * copies at run time.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.App.Setup;

public sealed partial class SetupConnectionScreen
{
    /// <summary>
    /// Shared by the server buttons, the full-width inputs and both columns, so that their edges
    /// line up. Two columns take 1520 of the dialog's 1760, which leaves 240 for the gap and the
    /// margins.
    /// </summary>
    private const float ColumnWidth = 760f;

    /// <summary>One server environment's button, its lamp lit while the environment is chosen.</summary>
    public static Template ServerButton { get; } = new("SetupConnectionScreen Server", ServerButtonLayout);

    private static Node ServerButtonLayout()
    {
        // The label stays empty here; AddServerButton writes the environment's name and address
        // into each copy.
        var button = Kit.PlainButton(string.Empty, ColumnWidth);
        button.Object.Name = "Server Mode";
        var lamp = Ui.Image(Color.White, Kit.Art.Frame(KitFrame.Badge))
            .Pin(new Vector2(0f, 0.5f), new Vector2(KitTheme.Space(2), 0f), new(28f));
        lamp.Object.Name = "Lamp";
        // Clicks on the lamp must fall through to the button beneath it.
        lamp.Component.RaycastTarget = false;
        // The lamp has to be a direct child with an Image, because FirstChildImage looks no deeper
        // when ViewChanged colours it.
        button.Add(lamp);
        return button.Preferred(ColumnWidth, KitTheme.ButtonHeight);
    }

    /// <summary>
    /// The popup gets a clear colour, while the veil sits inside the panel, so it comes and goes
    /// with the panel and does not cover the view while only the reveal button shows.
    /// </summary>
    public static SceneDefinition Scene() => ScreenScenes.Popup<SetupConnectionScreen>(Layout, Color.Clear);

    // A small reveal button at the top left while the screen waits to close by itself; the panel holds the server
    // environments and the custom address on the left, the versions, profile and its options on the right, and
    // start below.
    private static Node Layout(out Action<SetupConnectionScreen> wire)
    {
        var reveal = Kit.PlainButton("Connection Setup", 320f);
        reveal.Object.Name = "Show Window";
        reveal.Pin(new Vector2(0f, 1f), new Vector2(KitTheme.Space(4), -KitTheme.Space(4)), new(320f, 72f));

        var servers = Ui.Column(KitTheme.Space(1));
        // This button is only the pattern: InitializeView hides it and takes its parent, this
        // column, as the place for the copies.
        var template = ServerButton.Instantiate<Button>(servers.Object);
        servers.Object.Name = "Servers";
        servers.Component.ChildForceExpandHeight = false;
        // The server buttons run as wide as the column, as the custom address under them does.
        servers.Component.ChildForceExpandWidth = true;
        var (customServer, customServerSwitch) = Row("Custom server");
        var customServerInput = Kit.Input("wss://host/path", string.Empty, ColumnWidth);
        customServerInput.Object.Name = "Custom Server";
        var left = Kit.Stack(2, Kit.Heading("Server"), servers, customServer, customServerInput);
        left.Component.ChildForceExpandHeight = false;

        var (customVer, customVerSwitch) = Row("Custom build version");
        // The fields beside a switch, or two side by side, share out the column's width, so that every field of
        // the column ends on its right edge.
        var customVerInput = Kit.Input("Build number", string.Empty, 240f).Wide();
        customVerInput.Object.Name = "Custom Version";
        var (bundle, bundleSwitch) = Row("Custom bundle version");
        var bundleClient = Kit.Input("Client version", string.Empty, 240f).Wide();
        bundleClient.Object.Name = "Bundle Client Version";
        var bundleBuild = Kit.Input("Build number", string.Empty, 240f).Wide();
        bundleBuild.Object.Name = "Bundle Build Number";
        var bundleInputs = Ui.Row(KitTheme.Space(2), bundleClient, bundleBuild);
        var (customId, customIdSwitch) = Row("Custom profile id");
        var customIdInput = Kit.Input("Profile id", string.Empty, ColumnWidth);
        customIdInput.Object.Name = "Custom Profile Id";
        var (reset, resetSwitch) = Row("Reset profile");
        var (skip, skipSwitch) = Row("Skip tutorial");
        var (soft, softSwitch) = Row("Skip soft tutorial");
        var (full, fullSwitch) = Row("Full profile");
        var (campaign, campaignSwitch) = Row("Complete campaign");
        var (regimes, regimesSwitch) = Row("Unlock regimes");
        var right = Kit.Stack(
            1,
            Kit.Heading("Profile"),
            Ui.Row(KitTheme.Space(2), customVer, customVerInput),
            bundle,
            bundleInputs,
            customId,
            customIdInput,
            Ui.Row(KitTheme.Space(2), reset, skip),
            Ui.Row(KitTheme.Space(2), soft, full),
            Ui.Row(KitTheme.Space(2), campaign, regimes)
        );
        right.Component.ChildForceExpandHeight = false;

        var columns = Ui.Row(
            KitTheme.Space(6),
            left.Preferred(ColumnWidth, 760f).Wide(),
            right.Preferred(ColumnWidth, 760f).Wide()
        );
        columns.Component.ChildAlignment = TextAnchor.UpperCenter;
        var start = Kit.MainButton("Start", 360f);
        start.Object.Name = "Start";
        var box = Kit.Dialog("Connection Setup", columns, start);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1760f, 1020f));
        // The corner button closes as start does: the parameters stand as edited.
        var close = Kit.DialogClose(box);
        // Switched off and not handed to the screen, which leaves start as the panel's one button
        // for closing.
        close.SceneObject.SetActive(false);
        var panel = Ui.Box("Main Window", Ui.Image(KitTheme.LockedVeil).Fill(), box).Fill();

        // The reveal button stands beside the panel, not in it, since OnOpenAsync hides the panel
        // while the button has to stay usable.
        var root = Ui.Box("Setup", reveal, panel).Fill();
        // A field left out here stays null and fails when InitializeView binds it.
        wire = screen =>
        {
            screen._mainWindowPanel = panel.Object;
            screen._showWindowButton = reveal.Component;
            screen._btStart = start.Component;
            screen._btServerModeTemplate = template;
            screen._cbCustomServer = customServerSwitch;
            screen._cbCustomVer = customVerSwitch;
            screen._cbCustomBundleVer = bundleSwitch;
            screen._cbCustomId = customIdSwitch;
            screen._cbResetProfile = resetSwitch;
            screen._cbSkipTutorial = skipSwitch;
            screen._cbSkipSoftTutorial = softSwitch;
            screen._cbFullProfile = fullSwitch;
            screen._cbCompleteCampaign = campaignSwitch;
            screen._cbUnlockRegimes = regimesSwitch;
            screen._txtCustomServer = customServerInput.Component;
            screen._txtCustomVer = customVerInput.Component;
            screen._txtCustomBundleClientVer = bundleClient.Component;
            screen._txtCustomBundleBuildNumber = bundleBuild.Component;
            screen._txtCustomId = customIdInput.Component;
        };
        return root;
    }

    // A switch with its label.
    private static (Node Row, Toggle Switch) Row(string text)
    {
        var toggle = Kit.Switch();
        // The same text names the switch's object and fills the label, so changing a caption also
        // renames the object: "Reset profile" sits beside "Reset profile Label".
        toggle.Object.Name = text;
        var label = Kit.Label(text, KitTheme.BodySize, false, KitTheme.Text, TextAlign.Left, text + " Label");
        label.Preferred(300f, 48f);
        var row = Ui.Row(KitTheme.Space(2), toggle, label);
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // The row goes into the layout and the toggle into the screen's field. At 420 wide, the
        // row leaves room for a 240 field and the gap within the 760 column.
        return (row.Preferred(420f, 60f), toggle.Component);
    }
}
