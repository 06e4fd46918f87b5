/*
 * Builds the battle log popup, a scrolling text above three buttons, and connects its parts to the
 * screen. The captions and the empty text are only starting values: the screen writes the mode's
 * name when its view is initialized and the log lines after it is shown.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Screen.Log;

public sealed partial class BattleLogScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<BattleLogScreen>(Layout);

    // The log in a tall scrolling frame, and below it the mode switch, copy and post.
    private static Node Layout(out Action<BattleLogScreen> wire)
    {
        var text = Kit.Label(string.Empty, KitTheme.SmallSize, false, KitTheme.Text, TextAlign.Left, "Log");
        // The shown lines keep their colour tags, which the label has to interpret rather than
        // print.
        text.Component.RichText = true;
        text.Component.RaycastTarget = false;
        var scroll = Kit.ScrollList(text);
        scroll.Object.Name = "Log Scroll";
        scroll.Preferred(1240f, 640f);
        var mode = Kit.PlainButton(BattleLogData.LogType.Main.ToString(), 300f);
        mode.Object.Name = "Mode";
        var copy = Kit.PlainButton(DebugKeys.CopyLog.ToString(), 300f);
        copy.Object.Name = "Copy";
        var post = Kit.MainButton(DebugKeys.PostLog.ToString(), 360f);
        post.Object.Name = "Post";
        var stage = Ui.Box("Stage", scroll.Fill(KitTheme.Space(3)));
        stage.Preferred(height: 700f);
        var box = Kit.Dialog(DebugKeys.BattleLog.ToString(), stage, mode, copy, post);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1360f, 820f));
        Kit.DialogClosesScreen(box);
        // Fills the fields the screen declares as null!; InitializeView subscribes to the three
        // buttons, so this has to run before it.
        wire = screen =>
        {
            screen._logPanelText = text.Component;
            screen._scrollLog = scroll.Component;
            screen._btLogPanelMode = mode.Component;
            // Takes the first label found under the mode button, which SwitchLogMode then
            // rewrites; a label added ahead of it would receive the mode's name instead.
            screen._logPanelModeTitle = mode.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0];
            screen._btLogPanelCopy = copy.Component;
            screen._btLogPanelCopyDiscord = post.Component;
        };
        return box;
    }
}
