/*
 * Gives the shared message box its in-game identity: its own cover priority and unlocker tag, with
 * layout, buttons and result inherited.
 */
using Orlune.UI.Types;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>The message box in the game's own look.</summary>
public sealed class GameDialogScreen : SystemDialogScreenBase, IDialogPlace
{
    public static int Priority => CoverPriority.GameDialog;

    public static readonly ScreenLockTag ScreenLockTag = new("GameDialog");

    protected override ScreenLockTag LockTag => ScreenLockTag;
}
