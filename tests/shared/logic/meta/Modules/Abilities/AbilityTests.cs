/*
 * Checks ability unlocking and choice through whole logins and requests. Each test begins with
 * LoggedInWithMissionWon, which logs in before and after mission_1 is completed, and then reads
 * the AbilityModule from the live host or from one built out of its saved state. The content in
 * _data feeds the server's database and also supplies the definitions that requests carry. The
 * clock is shared by the process, so the class joins the ProcessClock collection and puts the
 * clock back on disposal.
 */
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Tests.Modules.Abilities;

using AbilityModule = Shared.Logic.Meta.Modules.AbilityModule;

/// <summary>
/// Abilities unlock at login when their condition holds: here once the campaign's first mission is won. The first
/// unlocked becomes every regime type's choice.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class AbilityTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The order counts: storm stands before quake, and the tests expect that order in the unlocked
    /// list and storm as the first choice.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .Item("CampaignMissionDefinition", "mission_1")
        .Item("AbilityCoreDefinition", "storm", "_unlockCondition: { _campaignMission: mission_1 }")
        .Item("AbilityCoreDefinition", "always_locked")
        .Item("AbilityCoreDefinition", "quake", "_unlockCondition: { _campaignMission: mission_1 }")
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    // Logs in, wins the mission by a developer's request and logs in again, which unlocks what the win allows.
    private async Task<(Server Server, MetaHost Host)> LoggedInWithMissionWon()
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var (host, _) = await server.Login([Server.Device]);
        // Shows that the first login unlocks nothing, so what the tests find later comes from the
        // win.
        Assert.Empty(host.GetModule<AbilityModule>(readOnly: true).GetUnlockedAbilities());
        await server.Send(
            host,
            new CampaignModule.CompleteMissionCheat { Missions = [_data.Get<CampaignMissionDefinition>("mission_1")] }
        );
        // The same device leads to the same profile, so this login runs on the host already held
        // and its result can be dropped.
        await server.Login([Server.Device]);
        return (server, host);
    }

    [Fact]
    public async Task The_first_unlocked_ability_is_chosen_for_every_regime_and_one_without_condition_never_unlocks()
    {
        var (_, host) = await LoggedInWithMissionWon();

        var abilities = host.GetModule<AbilityModule>(readOnly: true);

        Assert.Equal(["storm", "quake"], abilities.GetUnlockedAbilities().Select(ability => ability.FileName));
        Assert.All(
            Enum.GetValues<RegimeType>(),
            regime => Assert.Equal("storm", abilities.GetChosenAbility(regime)!.FileName)
        );
    }

    [Fact]
    public async Task Abilities_unlocked_at_login_are_saved_with_the_login()
    {
        var (server, host) = await LoggedInWithMissionWon();

        // Builds from RawData instead of a new Dump, so an unlock that the login left out of its
        // saved state would be missing here.
        var stored = server.App.Host(host.RawData).GetModule<AbilityModule>(readOnly: true);

        Assert.Equal(["storm", "quake"], stored.GetUnlockedAbilities().Select(ability => ability.FileName));
        Assert.Equal("storm", stored.GetChosenAbility(RegimeType.Pvp)?.FileName);
    }

    [Fact]
    public async Task A_choice_is_stored_per_regime_type_and_a_locked_one_answers_none()
    {
        var (server, host) = await LoggedInWithMissionWon();

        await server.Send(
            host,
            new AbilityModule.SetChosenAbility
            {
                ChosenAbility = _data.Get<AbilityCoreDefinition>("quake"),
                Regime = RegimeType.Pvp,
            }
        );
        // Choosing a locked ability does not throw; Tower loses its default storm and ends with
        // none, while the null choice for Campaign below still answers storm.
        await server.Send(
            host,
            new AbilityModule.SetChosenAbility
            {
                ChosenAbility = _data.Get<AbilityCoreDefinition>("always_locked"),
                Regime = RegimeType.Tower,
            }
        );
        await server.Send(
            host,
            new AbilityModule.SetChosenAbility { ChosenAbility = null, Regime = RegimeType.Campaign }
        );
        var abilities = server.Rebuild(host).GetModule<AbilityModule>(readOnly: true);

        Assert.Equal("quake", abilities.GetChosenAbility(RegimeType.Pvp)!.FileName);
        Assert.Null(abilities.GetChosenAbility(RegimeType.Tower));
        Assert.Equal("storm", abilities.GetChosenAbility(RegimeType.Campaign)!.FileName);
    }
}
