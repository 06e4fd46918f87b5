/*
 * Tests how a campaign mission finds its number and title from the chapters that list it. Campaign
 * builds three chapters with overlapping missions, and one more mission that no chapter lists.
 * Number tests need only that content, while title tests also load localized texts into the
 * process-wide Localize instance and reset it afterwards.
 */
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Campaign;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// the loaded texts are global to the process.
/// </summary>
[Collection(ProcessTexts.Name)]
public sealed class CampaignTitleTests
{
    // Chapters at positions 0, 1 and 2; the last carries no chapter number. "shared" is listed in two chapters.
    private static FixtureDatabase Campaign() =>
        new ContentBuilder()
            .Item(nameof(CampaignMissionDefinition), "m1", "_name: { key: m1, text: Gate }")
            .Item(nameof(CampaignMissionDefinition), "m2", "_name: { key: m2, text: Road }")
            .Item(nameof(CampaignMissionDefinition), "shared", "_name: { key: shared, text: Ford }")
            .Item(nameof(CampaignMissionDefinition), "m4", "_name: { key: m4, text: Hill }")
            .Item(nameof(CampaignMissionDefinition), "lost", "_name: { key: lost, text: Nowhere }")
            .Item(nameof(ChapterDefinition), "prologue", "_missions: [m1]")
            .Item(nameof(ChapterDefinition), "valley", "_missions: [m2, shared]")
            .Item(nameof(ChapterDefinition), "epilogue", "_missions: [m4, m1, shared]", "_noChapterIndexInName: true")
            .Item(nameof(CampaignRegimeDefinition), "campaign", "Chapters: [prologue, valley, epilogue]")
            .Item(nameof(RegimesDefinition), "regimes", "Campaign: campaign")
            .Load();

    /// <summary>
    /// Missions count from 1 and chapters from 0. shared is second in valley at position 1, and its
    /// later listing in epilogue is ignored. m4 still reports chapter 2 although that chapter hides
    /// its number in titles, and a mission in no chapter gives -1 for both.
    /// </summary>
    [Theory]
    [InlineData("m2", 1, 1)]
    [InlineData("shared", 2, 1)] // the first chapter that lists it
    [InlineData("m4", 1, 2)]
    [InlineData("lost", -1, -1)]
    public void A_mission_is_numbered_by_its_first_chapter_and_its_place_in_it(string name, int mission, int chapter)
    {
        using var fixture = Campaign();

        fixture.Get<CampaignMissionDefinition>(name).GetMissionPrefix(out var missionIndex, out var chapterIndex);

        Assert.Equal((mission, chapter), (missionIndex, chapterIndex));
    }

    [Theory]
    [InlineData("m1", "0.1 Gate")] // the chapter number is the chapter's position itself
    [InlineData("shared", "1.2 Ford")]
    [InlineData("m4", "1 Hill")] // a chapter without numbers gives the mission's number alone
    [InlineData("lost", " Nowhere")] // in no chapter: an empty prefix before the name
    public void A_mission_is_titled_by_its_prefix_and_its_name(string name, string title)
    {
        using var fixture = Campaign();
        // Only the missions named in the rows need a text here; the keys match those in the _name
        // fields of the content.
        var texts = new LocDataBuilder().AddStaticKeys();
        foreach (var (key, text) in new[] { ("m1", "Gate"), ("shared", "Ford"), ("m4", "Hill"), ("lost", "Nowhere") })
            texts.AddSource(key, text);
        // The texts must be loaded before the title is turned into a string, because the names are
        // looked up by key.
        Localize.Instance.Load(texts.Build());
        try
        {
            // ToString is called inside the try block, while the texts are still loaded. The
            // indexes are discarded, as the test above covers them.
            var shown = fixture.Get<CampaignMissionDefinition>(name).GetMissionLocTitle(out _, out _).ToString();

            Assert.Equal(title, shown);
        }
        finally
        {
            // Runs even when the assertion fails, so these texts do not leak into later tests that
            // use the same instance.
            Localize.Reset();
        }
    }

    [Fact]
    public void Campaign_missions_count_their_power_in_the_campaign_and_keep_their_former_reward_name()
    {
        // The reward is authored under _currencyRewards but read through VisualReward, so content
        // written with that name keeps loading.
        using var fixture = new ContentBuilder()
            .Item(nameof(Shared.Definitions.Meta.Resources.GameResourceDefinition), "gold")
            .Item(nameof(CampaignMissionDefinition), "m1", "_currencyRewards: [ { _item: gold, _amount: 50 } ]")
            .Load();
        var mission = fixture.Get<CampaignMissionDefinition>("m1");

        Assert.Equal(50, mission.VisualReward[0].Amount);
        // The content sets no regime, so Campaign comes from the mission definition itself.
        Assert.Equal(RegimeType.Campaign, mission.MissionRegime);
    }
}
