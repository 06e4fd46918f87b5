/*
 * Checks the state the regimes module keeps for each game mode, on a profile whose content names
 * the campaign as its starting mode and has a tower beside it. Requests go through the server to
 * one host, State reads the result back from the module, and Announcements counts the signals
 * logged on that host. xUnit builds a new instance for each test, so each starts from a fresh
 * profile and an empty history of requests.
 */
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Tests.Modules.Regimes;

using RegimesModel = Shared.Logic.Meta.Modules.RegimesModel;
using RegimesModule = Shared.Logic.Meta.Modules.Regimes;
using RegimeState = Shared.Logic.Meta.Modules.RegimeState;

/// <summary>Game modes go from locked to unlocked to seen, never back, and each change is announced.</summary>
[Collection(ProcessClock.Name)]
public sealed class RegimesTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .Item("RegimesDefinition", "regimes", "Campaign: campaign")
        .Item("CampaignRegimeDefinition", "campaign")
        .Item("TowerRegimeDefinition", "tower")
        .Load();
    private readonly Server _server;
    private readonly MetaHost _host;

    public RegimesTests()
    {
        _server = new Server(MetaTestApp.Start(_data.Database));
        _host = _server.HostOf("profile-1");
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private RegimeDefinition Tower => _data.Get<RegimeDefinition>("tower");

    private RegimeState State(MetaHost host, string regime) =>
        host.GetModule<RegimesModule>(readOnly: true).GetState(_data.Get<RegimeDefinition>(regime));

    private int Announcements =>
        _host.GetModule<SignalLog>(readOnly: true).Seen.Count(name => name == "RegimeStateChangedSignal");

    [Fact]
    public void A_new_profile_has_only_the_campaign_unlocked()
    {
        Assert.Equal(RegimeState.Unlocked, State(_host, "campaign"));
        Assert.Equal(RegimeState.Locked, State(_host, "tower"));
    }

    [Fact]
    public async Task Unlocking_never_lowers_a_seen_mode_and_seeing_needs_no_unlock()
    {
        await _server.Send(_host, new RegimesModule.SetSeen { Regime = Tower });
        // Counted after the first SetSeen, so the later comparisons measure only what the
        // following requests add.
        var announced = Announcements;

        await _server.Send(_host, new RegimesModule.SetUnlock { Regime = Tower });

        Assert.Equal(RegimeState.Seen, State(_host, "tower"));
        Assert.Equal(announced, Announcements);

        await _server.Send(_host, new RegimesModule.SetSeen { Regime = Tower });
        // Seeing a seen mode again still announces it, although the state stays the same; only the
        // unlock above was silent.
        Assert.Equal(announced + 1, Announcements);
        Assert.Equal(RegimeState.Seen, State(_server.Rebuild(_host), "tower"));
    }

    [Fact]
    public async Task A_request_without_its_mode_fails_with_the_null_check()
    {
        // The request goes straight to the host with Regime left null. The expected text names
        // both the property and its type.
        var error = await Assert.ThrowsAnyAsync<Exception>(() =>
            _host.ProcessRequestInternal(new RegimesModule.SetUnlock(), _clock.Now)
        );

        Assert.Equal("Regime of RegimeDefinition is not specify!", error.Message);
    }

    [Fact]
    public void A_stored_mode_that_left_the_game_is_forgotten_and_the_others_keep_their_state_and_order()
    {
        var model = new RegimesModel { Regimes = new() };
        model.Regimes[Tower.Id] = RegimeState.Seen;
        // No definition in the content has this id, so the entry stands for a mode that was
        // removed.
        model.Regimes[(ItemId)424242] = RegimeState.Unlocked;
        // Campaign is stored as Seen, not the Unlocked a new profile would give it, and after the
        // tower. A load that rebuilt the states from content would therefore fail the comparison
        // below.
        model.Regimes[_data.Get<RegimeDefinition>("campaign").Id] = RegimeState.Seen;
        var raw = Server.NewProfile("profile-2");
        raw.Data!["Regimes"] = _host.Activator.Serialize(model);

        var loaded = MetaTestApp.Start(_data.Database).Host(raw).GetModule<RegimesModule>(readOnly: true);

        Assert.Equal(
            [(Tower.Id, RegimeState.Seen), (_data.Get<RegimeDefinition>("campaign").Id, RegimeState.Seen)],
            loaded.Model.Regimes!.Select(entry => (entry.Key, entry.Value))
        );
    }
}
