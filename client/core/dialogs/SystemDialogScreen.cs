using Orlune.UI.Types;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>The message box of start-up and system messages, shown above game dialogs.</summary>
public sealed class SystemDialogScreen : SystemDialogScreenBase
{
    public static readonly ScreenLockTag ScreenLockTag = new("SystemDialog");

    protected override ScreenLockTag LockTag => ScreenLockTag;
}
