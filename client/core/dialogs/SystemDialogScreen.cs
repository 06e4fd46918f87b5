using Orlune.UI.Types;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>The message box of start-up and system messages, shown above game dialogs.</summary>
public sealed class SystemDialogScreen : SystemDialogScreenBase, IDialogPlace
{
    public static int Priority => CoverPriority.SystemDialog;

    public static readonly ScreenLockTag ScreenLockTag = new("SystemDialog");

    protected override ScreenLockTag LockTag => ScreenLockTag;
}
