/*
 * Drives the login controller for builds without outside accounts through a scripted terms screen,
 * Terms. TryDoLogin has to ask until the terms are accepted and then return an empty token list,
 * or throw once its cancellation token fires. The account steps are called through
 * IClientLoginController and have to succeed with no platform behind them.
 */
using Quellmark.Client.App.Login;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.App.Login;

/// <summary>The login of a build without outside accounts asks only for the terms.</summary>
public sealed class ClientLoginControllerDisabledTests
{
    [Fact]
    public async Task The_terms_are_asked_again_until_accepted_and_no_token_comes_back()
    {
        var terms = new Terms(refusals: 2);

        var tokens = await new ClientLoginControllerDisabled(terms).TryDoLogin(CancellationToken.None);

        Assert.Empty(tokens);
        Assert.Equal(3, terms.Asked);
    }

    [Fact]
    public async Task Cancelling_while_waiting_to_ask_again_ends_the_login()
    {
        using var cancel = new CancellationTokenSource();
        // With int.MaxValue refusals the terms stay unaccepted, so only the cancellation can end
        // the login; it fires inside the first refusal, hence one request.
        var terms = new Terms(refusals: int.MaxValue, onRefusal: cancel.Cancel);

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() =>
            new ClientLoginControllerDisabled(terms).TryDoLogin(cancel.Token)
        );
        Assert.Equal(1, terms.Asked);
    }

    [Fact]
    public async Task Without_outside_accounts_every_account_step_succeeds_at_once_and_nothing_is_linked()
    {
        IClientLoginController login = new ClientLoginControllerDisabled(new Terms(refusals: 0));

        Assert.Equal(SocialPlatformResult.Success, await login.CheckPlatformConflict());
        Assert.Equal(
            SocialPlatformResult.Success,
            await login.SwitchLogInAndLink(true, default, silent: false, CancellationToken.None)
        );
        Assert.Empty(login.GetSocialPlatform());
        Assert.False(login.IsLinked());
    }

    private sealed class Terms(int refusals, Action? onRefusal = null) : ITermsController
    {
        public int Asked { get; private set; }

        public bool IsAccepted => Asked > refusals;

        public Task<bool> ShowTermsAndConditions(CancellationToken ct)
        {
            // Counting comes before the check, so refusals is the exact number of false answers:
            // with 2, the calls test 1 > 2, 2 > 2 and 3 > 2, and the third accepts.
            Asked++;
            if (IsAccepted)
                return Task.FromResult(true);
            onRefusal?.Invoke();
            return Task.FromResult(false);
        }
    }
}
