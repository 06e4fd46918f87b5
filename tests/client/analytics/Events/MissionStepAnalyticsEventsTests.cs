/*
 * Checks when the start of a mission step is sent to analytics: only for a dialog step that has
 * its flag set, and only in a campaign battle. A small content database holds one mission with
 * three steps; each case starts a local battle under a given regime, hands one step to the events
 * class and compares everything recorded.
 */
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Tests.App.Login;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Missions;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Analytics.Events;

/// <summary>A mission's story dialog is reported as it starts when its step asks for it, in the campaign only here.</summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class MissionStepAnalyticsEventsTests : IDisposable
{
    private const string CampaignRegime = "campaign_regime";
    private const string ToldMission = "mission_told";

    /// <summary>
    /// The two dialog steps show the same dialog and differ only in name and flag, so the flag
    /// alone decides between them. The wave step covers a step that is no dialog.
    /// </summary>
    private readonly FixtureDatabase _world = LocalBattle
        .Content()
        .Item(
            "CampaignRegimeDefinition",
            CampaignRegime,
            "Settings: { PriorityMode: PlayerIsAlwaysFirst }",
            $"EnemyAIStrategy: {BattleWorld.BotStrategy}",
            "TeamSettings: team"
        )
        .Regimes($"Campaign: {CampaignRegime}")
        .Item(
            "MissionDefinition",
            ToldMission,
            "_arena: meadow",
            "_elements: [ "
                + "{ class: StepWaveDefinition, name: wave, _enemies: [{ _characterDefinition: husk, _slot: FrontTop }] }, "
                + "{ class: StepDialogDefinition, name: told, _dialog: dialog_gate, _stepStartedAnalyticsEvent: true }, "
                + "{ class: StepDialogDefinition, name: untold, _dialog: dialog_gate } ]"
        )
        .Load();
    private readonly RecordedAnalytics _analytics = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(CampaignRegime, "told", true)]
    [InlineData(CampaignRegime, "untold", false)]
    [InlineData(CampaignRegime, "wave", false)]
    [InlineData(BattleWorld.MissionRegime, "told", false)]
    public void A_dialog_step_that_asks_for_it_is_reported_in_the_campaign(string regime, string step, bool reported)
    {
        using var battle = new LocalBattle(new Contexts(), _world, null!, ToldMission, regime);
        var mission = _world.Get<MissionDefinition>(ToldMission);
        // Single also guards the content: a missing or doubled step name throws here instead of
        // testing the wrong step.
        var definition = mission.Steps.Single(candidate => candidate.AssetName == step);
        var events = new MissionStepAnalyticsEvents(_analytics, new Contexts().global);

        events.OnStepStarted(battle.Client, definition);

        // The mission's id is written as eight hex digits padded with zeros, so 255 would read
        // 000000FF, while the step's id after the colon stays decimal.
        var missionId = $"{unchecked((uint)mission.Id):X8}";
        // An unreported case expects an empty recorder, so an event of any other name would fail
        // it too.
        Assert.Equal(
            reported ? [$"Dialogs_Start: Name={ToldMission} - told, Id={missionId}:{(int)definition.Id}"] : [],
            _analytics.Lines()
        );
    }
}
