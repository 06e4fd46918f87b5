using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.UI;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>
/// A message box with a title, a message, up to three labelled buttons and optional close buttons. Each labelled
/// button closes it with its own answer; a close button closes it with the pending answer.
/// </summary>
public abstract partial class SystemDialogScreenBase
    : UIScreenWithResult<DialogResult>,
        IUIScreenSetup<SystemDialogScreenBase.Args>
{
    [FromLayout]
    private LocText _txtTitle = null!;

    [FromLayout]
    private LocText _txtText = null!;

    [FromLayout]
    private Button _btOk = null!;

    [FromLayout]
    private LocText _txtOk = null!;

    [FromLayout]
    private Button _btCancel = null!;

    [FromLayout]
    private LocText _txtCancel = null!;

    [FromLayout]
    private Button _btReset = null!;

    [FromLayout]
    private LocText _txtReset = null!;

    [FromLayout]
    private SceneObject[] _closeButton = [];

    [FromLayout]
    private RectTransform _box = null!;

    [FromLayout]
    private TextLabel _message = null!;

    private const float BoxWidth = 1080f;

    /// <summary>The box as it stands, for checks of its size.</summary>
    public RectTransform Box => _box;

    /// <summary>The message's label, for checks of its room.</summary>
    public TextLabel Message => _message;

    public override ScreenStyle Style => ScreenStyle.Default | ScreenStyle.System;

    /// <summary>The lock tag that this box registers as an unlocker while it is open.</summary>
    protected abstract ScreenLockTag LockTag { get; }

    public Task SetupScreen(Args args)
    {
        _txtTitle.Text = args.TitleText;
        _txtText.Text = args.MessageText;
        _btOk.ShowLabelled(_txtOk, args.Button1Text);
        _btCancel.ShowLabelled(_txtCancel, args.Button2Text);
        _btReset.ShowLabelled(_txtReset, args.Button3Text);
        SetResult(DialogResult.Cancel);
        foreach (var close in _closeButton)
            close.SetActive(args.WithCloseButton);
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _btOk.Clicked += () => CloseWithResult(DialogResult.Ok);
        _btCancel.Clicked += () => CloseWithResult(DialogResult.Cancel);
        _btReset.Clicked += () => CloseWithResult(DialogResult.Reset);
    }

    // The box stays usable while a locked phase, such as loading, keeps the other screens from input.
    protected override Task OnOpenAsync()
    {
        DialogBoxHeight.Fit(_box, _message);
        ScreenLocker?.AddUnlocker(LockTag);
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        ScreenLocker?.RemoveUnlocker(LockTag);
        return Task.CompletedTask;
    }

    /// <summary>What a box shows; a null button text hides that button.</summary>
    public readonly record struct Args(
        ILocString TitleText,
        ILocString MessageText,
        ILocString? Button1Text,
        ILocString? Button2Text,
        ILocString? Button3Text,
        bool WithCloseButton
    ) : IScreenArgs;
}
