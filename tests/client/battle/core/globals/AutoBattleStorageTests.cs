/*
 * Checks that the auto battle switch is remembered per regime type in the local profile, and that
 * an arena battle leaves the stored choice alone. The constructor loads a profile and starts the
 * global event systems on the contexts of the test. Battle then plays one visit: a new
 * AutoBattleStorage sets the starting switch, a flip is passed on by running the event systems,
 * and the storage is disposed. The tests chain such visits and compare how the later ones start.
 */
using Orlune.Pellar.LocalStorage;
using Quellmark.Client.Battle.Core.Globals;
using Quellmark.Client.Tests.App.Login;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.Battle.Core.Globals;

[Collection(DevicePreferencesCollection.Name)]
public sealed class AutoBattleStorageTests : IDisposable
{
    private readonly LoginFixture _fixture = new();
    private readonly Contexts _contexts = new();
    private readonly GlobalEventSystems _events;

    public AutoBattleStorageTests()
    {
        LocalProfileStorage.LoadProfile("profile-1");
        _events = new GlobalEventSystems(_contexts);
        _events.ActivateReactiveSystems();
        _events.Initialize();
    }

    public void Dispose()
    {
        _events.DeactivateReactiveSystems();
        _events.ClearReactiveSystems();
        _fixture.Dispose();
    }

    private GlobalContext Global => _contexts.global;

    /// <summary>Enters a battle of the given regime, sets the switch and leaves; answers whether it started on.</summary>
    private bool Battle(RegimeDefinition regime, bool? turnTo = null)
    {
        Global.ReplaceRegime(regime);
        var storage = new AutoBattleStorage(Global);
        storage.Initialize();
        var started = Global.aiAutoBattle.Value;
        if (turnTo is { } value)
        {
            // The storage must still be listening when the event systems run, so the flip and
            // Execute come before Dispose.
            Global.ReplaceAiAutoBattle(value);
            _events.Execute();
        }
        storage.Dispose();
        return started;
    }

    [Fact]
    public void The_choice_is_kept_per_regime_type_and_other_types_keep_their_own()
    {
        // Battle answers the value from before the flip, so this visit gives false although it
        // turns the switch on; the next one shows the stored true.
        Assert.False(Battle(new CampaignRegimeDefinition(), turnTo: true));
        Assert.True(Battle(new CampaignRegimeDefinition()));
        Assert.False(Battle(new TowerRegimeDefinition()));

        Assert.True(Battle(new CampaignRegimeDefinition(), turnTo: false));
        Assert.False(Battle(new CampaignRegimeDefinition()));
        Assert.False(Global.aiAutoBattleEntity!.hasAiAutoBattleListener);
    }

    [Fact]
    public void An_arena_battle_starts_off_and_never_changes_what_is_stored()
    {
        Battle(new CampaignRegimeDefinition(), turnTo: true);
        // A second value under the same key reads what the storage wrote, without going through
        // the switch in the context.
        var stored = new StoredProfileValue<AutoBattleStorage.Data>("AutoBattleStorage", new());

        Assert.False(Battle(new LeaguesRegimeDefinition(), turnTo: true));
        Assert.False(Battle(new LeaguesRegimeDefinition(), turnTo: false));

        Assert.Equal([RegimeType.Campaign], stored.Value.Enabled);
    }

    [Fact]
    public void A_reopened_profile_reads_the_choice_back_from_the_preferences()
    {
        Battle(new TowerRegimeDefinition(), turnTo: true);
        LocalProfileStorage.CloseProfile();
        // The same profile name is loaded again, so a true here has to come from what outlived the
        // close.
        LocalProfileStorage.LoadProfile("profile-1");

        Assert.True(Battle(new TowerRegimeDefinition()));
    }
}
