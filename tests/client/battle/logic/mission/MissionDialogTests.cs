/*
 * Checks the rule that decides whether a mission's dialogs are shown, over combinations of mission
 * kind, completion and a running tutorial. Each case starts a fresh meta host, writes the wanted
 * progress into its campaign and tutorial modules, then asks the mission and its first step the
 * same question.
 */
using Quellmark.Client.Battle.Logic.Mission;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Battle.Logic.Mission;

/// <summary>Whether a mission's story dialogs play for the player: once for the campaign, always elsewhere.</summary>
public sealed class MissionDialogTests : IDisposable
{
    /// <summary>
    /// The three missions have the same single dialog step and differ only in class and in the
    /// repeat flag, so a different answer comes from those alone.
    /// </summary>
    private readonly FixtureDatabase _world = LocalBattle
        .Content()
        .Add("story_mission", Story("CampaignMissionDefinition"))
        .Add("retold_mission", Story("CampaignMissionDefinition", "_repeatDialogs: true"))
        .Add("side_mission", Story("MissionDefinition"))
        .Add("dialog_gate", "class: DialogDefinition")
        .Item(nameof(TutorialStageDefinition), "first_steps")
        .Load();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The extra text lands at the root of the definition, beside the arena, so it has to be a
    /// top-level key; left empty, it leaves just a blank line.
    /// </summary>
    private static string Story(string type, string extra = "") =>
        $"""
            class: {type}
            _arena: meadow
            {extra}
            _elements:
              - class: StepDialogDefinition
                name: briefing
                _dialog: dialog_gate
            """;

    /// <summary>
    /// Rows two and three differ only in the tutorial: a finished story_mission stays silent, yet
    /// shows its dialog again while a tutorial stage is in progress.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Cases =>
        new()
        {
            // mission, completed, tutorial running, dialog shows
            { "story_mission", false, false, true },
            { "story_mission", true, false, false },
            { "story_mission", true, true, true },
            { "retold_mission", true, false, true },
            { "side_mission", false, false, true },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_campaign_story_plays_until_its_mission_is_done_unless_retold_or_taught(
        string name,
        bool completed,
        bool tutorial,
        bool shows
    )
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var mission = _world.Get<MissionDefinition>(name);
        // Only campaign missions get completion data here; for side_mission a completed flag would
        // change nothing, and no row sets it.
        if (completed && mission is Shared.Definitions.Meta.Campaign.CampaignMissionDefinition campaign)
            meta.GetModule<CampaignModule>(readOnly: false).GetOrAddMissionData(campaign).State =
                CampaignMissionState.Rewarded;
        if (tutorial)
            meta.GetModule<TutorialModule>(readOnly: false)
                .GetOrCreateProgress(_world.Get<TutorialStageDefinition>("first_steps"))
                .State = TutorialStageState.InProgress;

        Assert.Equal(shows, mission.NeedDialogShow((IMetaHost)meta));
        // A step asks for the mission it belongs to.
        Assert.Equal(shows, mission.Steps[0].NeedDialogShow((IMetaHost)meta));
    }
}
