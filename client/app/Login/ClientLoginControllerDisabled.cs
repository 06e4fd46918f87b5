using Pellar.Time;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Login;

/// <summary>
/// The login of a build without outside accounts: only the terms are asked, again and again until accepted, and
/// the player always plays on the device's own profile.
/// </summary>
public sealed class ClientLoginControllerDisabled(ITermsController termsController) : IClientLoginController
{
    private static readonly TimeSpan RetryWait = TimeSpan.FromSeconds(0.25);

    public async Task<IEnumerable<AuthToken>> TryDoLogin(CancellationToken ct)
    {
        while (!await termsController.ShowTermsAndConditions(ct))
            await Task.Delay(RetryWait, Clock.Provider, ct);
        return [];
    }

    // Without outside accounts the server's linked tokens concern nothing on the device.
    public void OnAuthSuccess(Status.AuthResponse response) { }

    public Task<SocialPlatformResult> CheckPlatformConflict() => Task.FromResult(SocialPlatformResult.Success);

    public IEnumerable<(TokenType Type, ISocialPlatform Platform)> GetSocialPlatform() => [];

    public Task<SocialPlatformResult> SwitchLogInAndLink(
        bool link,
        TokenType tokenType,
        bool silent,
        CancellationToken ct
    ) => Task.FromResult(SocialPlatformResult.Success);
}
