using Shared.Client.Tests.LocalServer.Fixtures;
using Shared.Logic.Meta.Auth;

namespace Shared.Client.Tests.LocalServer;

/// <summary>
/// The account conflict as the developer's stand-in platform reaches it on the built-in server: one platform
/// account linked to a first profile, then claimed from a second device, settled either way.
/// </summary>
[Collection(LocalWorldCollection.Name)]
public sealed class LocalSignInTests : IDisposable
{
    private static readonly AuthToken Held = new(TokenType.GooglePlay, "GPGS-0123456789ab");

    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static LocalRig NewRig() =>
        new(LocalApp.Start(null, (typeof(ISocialSignInVerifier), new LocalSignInVerifier(token => token == Held))));

    private static Status.Auth Login(string device, params AuthToken[] social) =>
        new() { AuthData = [AuthToken.DeviceId(device), .. social], DeviceId = device };

    /// <summary>The first device's profile, holding the account; the rig is left logged in on a second device.</summary>
    private async Task<(string First, string Second)> ClaimFromSecondDevice(LocalRig rig)
    {
        await rig.Start(_folder.ProfileDirectory);
        Assert.Null((await rig.Ask(Login("device-1"))).Error);
        var first = rig.Host.Id;
        Assert.Null((await rig.Ask(new Status.LinkToken { AuthToken = Held })).Error);
        await rig.Restart(_folder.ProfileDirectory);
        Assert.Null((await rig.Ask(Login("device-2"))).Error);
        var second = rig.Host.Id;
        Assert.NotEqual(first, second);
        var claim = await rig.Ask(new Status.LinkToken { AuthToken = Held });
        Assert.Null(claim.Error);
        var envelope = rig.App.InstantiateWithDeserialize<Shared.Core.ResponseData>(claim.Data);
        var profiles = rig.App.InstantiateWithDeserialize<Status.GetProfilesResponse>(envelope.Response).Profiles;
        Assert.Equal(first, Assert.Single(profiles!).ProfileId);
        return (first, second);
    }

    [Theory]
    [InlineData(false)] // the player moves to the profile that holds the account
    [InlineData(true)] // the player keeps this profile and takes the account over
    public async Task Each_answer_to_the_conflict_leads_to_its_profile(bool current)
    {
        await using var rig = NewRig();
        var (first, second) = await ClaimFromSecondDevice(rig);

        var settle = await rig.Ask(new Status.LinkTokenToSelected { AuthToken = Held, Current = current });
        Assert.Null(settle.Error);
        await rig.Restart(_folder.ProfileDirectory);
        Assert.Null((await rig.Ask(Login("device-2", Held))).Error);

        Assert.Equal(current ? second : first, rig.Host.Id);
    }

    [Fact]
    public async Task An_account_the_platform_does_not_hold_is_refused()
    {
        await using var rig = NewRig();
        await rig.Start(_folder.ProfileDirectory);
        Assert.Null((await rig.Ask(Login("device-1"))).Error);

        var forged = await rig.Ask(
            new Status.LinkToken { AuthToken = new AuthToken(TokenType.GooglePlay, "GPGS-somebody-else") }
        );

        Assert.NotNull(forged.Error);
    }
}
