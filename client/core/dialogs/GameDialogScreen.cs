using Orlune.UI.Types;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>The message box in the game's own look.</summary>
public sealed class GameDialogScreen : SystemDialogScreenBase
{
    public static readonly ScreenLockTag ScreenLockTag = new("GameDialog");

    protected override ScreenLockTag LockTag => ScreenLockTag;
}
