using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.App.Login;

/// <summary>
/// The question when a signed-in account already plays another profile: Ok moves to that profile, Cancel keeps the
/// current one and takes the account over.
/// </summary>
public sealed partial class ClientLoginConflictScreen
    : UIScreenWithResult<DialogResult>,
        IUIScreenSetup<ClientLoginConflictScreen.Args>
{
    [FromLayout]
    private LocText _text = null!;

    [FromLayout]
    private RectTransform _box = null!;

    [FromLayout]
    private TextLabel _message = null!;

    [FromLayout]
    private Button _btContinue = null!;

    [FromLayout]
    private Button _btStay = null!;

    private Args _args;

    public override ScreenStyle Style => ScreenStyle.Default | ScreenStyle.System;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    /// <summary>The account's name in the question; an account kind without a name of its own reads empty.</summary>
    public static ILocString AccountName(TokenType type)
    {
        var key = LoginKeys.AccLocNames[type];
        return key.IsEmptyKey ? GlobalKeys.Empty : key;
    }

    protected override void InitializeView()
    {
        _btContinue.Clicked += () => CloseWithResult(DialogResult.Ok);
        _btStay.Clicked += () => CloseWithResult(DialogResult.Cancel);
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        _text.Text = LoginKeys.LoginConflictDesc[AccountName(_args.ConflictTokenType)];
        BalancedLines.Apply(_message);
        DialogBoxHeight.Fit(_box, _message);
    }

    /// <summary>The other profile, kept for the screen, and the kind of the account both profiles claim.</summary>
    public readonly record struct Args(Status.AuthProfileInfo? ConflictProfile, TokenType ConflictTokenType)
        : IScreenArgs;
}
