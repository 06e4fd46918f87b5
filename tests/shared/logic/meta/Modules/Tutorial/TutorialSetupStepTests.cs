/*
 * Checks two tutorial steps that change the player's state on the server: one fills a regime's
 * team from a preset, the other sets how often a summon banner counts as opened. A stage has to be
 * started before its steps can run, so the test logs in, starts the stage and then sends each step
 * as its own request. The results are read from a rebuilt host, which shows that they were saved
 * and did not just live in the running one.
 */
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Tutorial;

/// <summary>
/// A stage whose server steps set the campaign team from a preset and prime a banner's pull counter. The preset puts
/// frost in the front top slot and ember in the back bottom one; the globals order the slots back bottom, back top,
/// front bottom, front top.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class TutorialSetupStepTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("RegimesDefinition", "regimes", "Campaign: campaign")
        .Item("CampaignRegimeDefinition", "campaign")
        .Item(
            "TeamPresetDefinition",
            "tp_lesson",
            "_characters: [{ _characterDefinition: frost, _slot: FrontTop }, { _characterDefinition: ember, _slot: BackBottom }]"
        )
        .Item("GachaBannerDefinition", "banner", "_bannerType: Standard")
        .Add(
            "lesson",
            """
            class: TutorialStageDefinition
            _elements:
              - { name: team, class: TutorialStepSetCurrentHeroTeamDefinition, _regime: campaign, _teamPreset: tp_lesson }
              - { name: banner, class: TutorialStepSetGachaBannerCountDefinition, _gacha: banner, _openCounter: 3 }
            """
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// Steps are found by file name, which joins the stage and the step with a colon, as in
    /// "lesson:team". Single makes a missing or doubled name fail here.
    /// </summary>
    private TutorialStepBaseDefinition Step(string name) =>
        _data.Get<TutorialStageDefinition>("lesson").Steps.Single(step => step.FileName == "lesson:" + name);

    [Fact]
    public async Task The_team_step_sets_the_presets_heroes_in_slot_order_and_the_banner_step_sets_its_pull_counter()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        await server.Send(
            host,
            new TutorialModule.StartStageRequest { Stage = _data.Get<TutorialStageDefinition>("lesson") }
        );

        // Collects the data part of each step's answer, in the order the steps are sent.
        var answers = new List<ITutorialStepResponse?>();
        foreach (var step in new[] { "team", "banner" })
            answers.Add(
                (
                    (TutorialModule.StartStepResponse)
                        (await server.Send(host, new TutorialModule.StartStepRequest { Step = Step(step) }))!
                ).Data
            );

        var rebuilt = server.Rebuild(host);
        CharacterCoreDefinition Hero(string name) => _data.Get<CharacterDefinition>(name);
        // The list follows the slot order of the globals and not that of the preset, which names
        // frost first. Ember is in the first slot, back bottom, and frost in the last, front top;
        // the two slots the preset does not name stay in the list as null.
        Assert.Equal(
            [Hero("ember"), null, null, Hero("frost")],
            rebuilt
                .GetModule<Squad>(readOnly: true)
                .GetSquadList(_data.Get<RegimeDefinition>("campaign"))
                .Select(slot => slot.Hero)
        );
        // The counter takes the step's value of 3, though no banner was opened in this test.
        Assert.Equal(
            3,
            rebuilt
                .GetModule<GachaModule>(readOnly: true)
                .GetBannerData(_data.Get<GachaBannerDefinition>("banner"))
                .OpenCounter
        );
        // Both steps are accepted but have no data to send back; the state alone shows their
        // effect.
        Assert.Equal([null, null], answers);
    }
}
