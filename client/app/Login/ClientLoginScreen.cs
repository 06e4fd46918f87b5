/*
 * Turns the first-run choice into a result: the login and guest buttons each close the screen with
 * a LoginTypeResult, while the settings button leaves it open.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Quellmark.Client.Core.Settings;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.App.Login;

/// <summary>The first-run choice: sign in with the platform account or play as a guest.</summary>
public sealed partial class ClientLoginScreen : UIScreenWithResult<LoginTypeResult>
{
    [FromLayout]
    private Button _btLogin = null!;

    [FromLayout]
    private Button _btGuest = null!;

    [FromLayout]
    private Button _btSettings = null!;

    public override ScreenStyle Style => ScreenStyle.Default;

    protected override void InitializeView()
    {
        _btLogin.Clicked += () => CloseWithResult(LoginTypeResult.DefaultPlatform);
        _btGuest.Clicked += () => CloseWithResult(LoginTypeResult.Guest);
        // The opening task is not awaited, so the click handler returns at once and the login
        // choice stays unanswered underneath.
        _btSettings.Clicked += () => ScreenManager.Screen<SettingsScreen>().Open().Forget();
    }
}
