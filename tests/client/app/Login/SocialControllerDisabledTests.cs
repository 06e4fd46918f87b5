/*
 * Runs the disabled social controller through start-up and the conflict check, then reads its
 * platform and token members to show that it reports success while holding nothing.
 */
using Quellmark.Client.App.Login;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.App.Login;

public sealed class SocialControllerDisabledTests
{
    [Fact]
    public async Task Without_outside_accounts_there_is_no_platform_no_token_and_no_conflict_to_settle()
    {
        ISocialController social = new SocialControllerDisabled();
        var asked = false;

        await social.Initialize(CancellationToken.None, firstRun: true);
        await social.PlatformInit(CancellationToken.None);
        // The callback answers Fail, so a Success result with the flag still false shows that it
        // was not consulted.
        var conflict = await social.CheckPlatformConflict(_ =>
        {
            asked = true;
            return Task.FromResult(SocialPlatformResult.Fail);
        });

        Assert.Equal(SocialPlatformResult.Success, conflict);
        Assert.False(asked);
        Assert.Empty(social.AllPlatforms);
        Assert.Empty(social.InternalTokens);
        Assert.Null(social.DefaultPlatform);
        Assert.Null(social.GetPlatformByToken(TokenType.GooglePlay));
        Assert.False(social.IsPrimaryTokenChanged);
    }
}
