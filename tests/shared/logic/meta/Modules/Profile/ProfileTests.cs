/*
 * Checks the name, avatar and lobby choices of a profile against content with one hero and one
 * background. Most tests log a device in, send requests through _server and read the modules back;
 * the others make a profile directly with Hosts.NewProfile. Renames are also checked in the
 * account's stored summary, and SignalLog shows how many signals a series of requests raised.
 */
namespace Shared.Logic.Meta.Tests.Modules.Profile;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no two tests in it hold a
/// TestClock at the same time.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class ProfileTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .Item("CharacterDefinition", "hero_ash")
        .Item("BackgroundDefinition", "camp")
        .Load();

    private readonly Server _server;

    public ProfileTests() => _server = new Server(MetaTestApp.Start(_data.Database));

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public void A_new_profile_has_the_default_name_and_an_avatar_that_follows_the_random_seed()
    {
        var first = Hosts.NewProfile(_data.Database, "a").GetModule<PlayerProfile>(readOnly: true);
        var second = Hosts.NewProfile(_data.Database, "b").GetModule<PlayerProfile>(readOnly: true);

        Assert.Equal("Wanderer", first.PlayerName);
        Assert.Contains(
            first.PlayerAvatar,
            _data.Database.All<Shared.Definitions.Meta.Profile.ProfileAvatarDefinition>()
        );
        // The profiles are made with different arguments and still draw the same avatar, so the
        // pick does not depend on that argument.
        Assert.Equal(first.PlayerAvatar, second.PlayerAvatar);
    }

    [Fact]
    public async Task A_rename_stores_the_name_and_refreshes_the_account_summary()
    {
        var (host, _) = await _server.Login([Server.Device]);

        // An empty name is accepted, unlike a missing one, and raises its own signal; that is why
        // two signals are counted below.
        await _server.Send(host, new PlayerProfile.SetName { PlayerName = "" });
        await _server.Send(host, new PlayerProfile.SetName { PlayerName = "Ashen" });

        Assert.Equal("Ashen", host.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        Assert.Equal("Ashen", Summary(host).ProfileName);
        Assert.Equal(2, host.GetModule<SignalLog>(readOnly: true).Seen.Count(s => s == nameof(ChangePlayerNameSignal)));
    }

    [Fact]
    public async Task A_rename_without_a_name_fails()
    {
        var (host, _) = await _server.Login([Server.Device]);

        // PlayerName is left null here. The failure names the missing property and its type.
        var failure = await Assert.ThrowsAsync<SharedLogicException>(() =>
            _server.Send(host, new PlayerProfile.SetName())
        );

        Assert.Equal("PlayerName of String is not specify!", failure.Message);
    }

    [Fact]
    public async Task An_operators_name_is_locked_against_the_players_rename()
    {
        var (host, _) = await _server.Login([Server.Device]);

        // The operator's request goes to the host itself and not through _server.Send. It sets the
        // name and the lock in one step.
        var answer = await host.HandleRequest(
            new SetPlayerNameRequest { PlayerName = "Moderated" },
            TestContext.Current.CancellationToken
        );
        // This rename does not throw; the locked name simply stays, so a caller learns of the
        // refusal only by reading the name back.
        await _server.Send(host, new PlayerProfile.SetName { PlayerName = "Mine" });

        Assert.False(answer.HasError);
        var profile = host.GetModule<PlayerProfile>(readOnly: true);
        Assert.Equal(("Moderated", true), (profile.PlayerName, profile.IsSetPlayerNameDisabled));
        Assert.Equal("Moderated", Summary(host).ProfileName);
        Assert.Contains(nameof(PlayerProfile), ((AdminPlayerResponse)answer).UpdatedProfileInfo!.Data!.Keys);
    }

    [Fact]
    public async Task Choosing_the_lobby_hero_or_background_signals_only_a_change()
    {
        var (host, _) = await _server.Login([Server.Device]);
        var hero = _data.Get<Shared.Definitions.Core.CharacterDefinition>("hero_ash");
        var camp = _data.Get<Shared.Definitions.Core.BackgroundDefinition>("camp");

        await _server.Send(host, new MetaSettings.SelectCharacter { Character = hero });
        // Choosing the hero already selected raises no signal, so the three requests leave two.
        await _server.Send(host, new MetaSettings.SelectCharacter { Character = hero });
        await _server.Send(host, new MetaSettings.SelectBackground { Background = camp });

        var settings = host.GetModule<MetaSettings>(readOnly: true);
        // The casts to object give both tuples the same element types, whatever types the
        // properties declare.
        Assert.Equal((hero, camp), ((object?)settings.SelectedCharacter, (object?)settings.SelectedBackground));
        Assert.Equal(
            2,
            host.GetModule<SignalLog>(readOnly: true).Seen.Count(s => s == nameof(ChangeMetaSettingsSignal))
        );
    }

    [Fact]
    public void A_settings_signal_carries_only_what_changed()
    {
        var host = Hosts.NewProfile(_data.Database);
        var settings = host.GetModule<MetaSettings>(readOnly: false);
        var seen = new List<ChangeMetaSettingsSignal>();
        // The watcher adds to this very list, so it must be set before the first change or that
        // signal would be missed.
        host.GetModule<SettingsWatch>(readOnly: false).Seen = seen;

        settings.SelectBackgroundInternal(_data.Get<Shared.Definitions.Core.BackgroundDefinition>("camp"));
        settings.SelectCharacterInternal(_data.Get<Shared.Definitions.Core.CharacterDefinition>("hero_ash"));

        // The second signal has no background although "camp" is selected by then: a signal
        // describes the change, not the current settings.
        Assert.Equal(
            [(true, false), (false, true)],
            seen.Select(s => (s.Background is not null, s.Character is not null))
        );
    }

    /// <summary>
    /// Finds the account by the profile's inner id and deserialises its stored data, so an
    /// assertion on the result sees what was saved for the account and not the live module.
    /// </summary>
    private ProfilePayload Summary(MetaHost host) =>
        host.Activator.InstantiateWithDeserialize<ProfilePayload>(
            _server.Accounts.Account(host.GetModule<Status>(readOnly: true).InnerId).Data
        );
}
