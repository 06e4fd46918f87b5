/*
 * Mastery starts closed and must open when the content's unlock condition is met, which is looked
 * at on login and on a completed battle. The tests win missions directly in the campaign module
 * and then trigger one of those two moments, by a server login or by calling Signal on the heroes
 * module. They check that winning alone opens nothing, that the opened state is stored, and that
 * it outlives a reset of the mission.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Tests.Modules.Heroes;

using CampaignModule = Shared.Logic.Meta.Modules.CampaignModule;
using HeroesModule = Shared.Logic.Meta.Modules.Heroes;

/// <summary>Hero mastery opens once its campaign mission is won, at the next login or completed battle, for good.</summary>
[Collection(ProcessClock.Name)]
public sealed class MasteryUnlockTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The chapter has two missions and the unlock names only m2, so winning m1 serves as the case
    /// that must not open mastery.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("RegimesDefinition", "regimes", "Campaign: campaign")
        .Item("CampaignRegimeDefinition", "campaign", "Chapters: [chapter_1]")
        .Item("ChapterDefinition", "chapter_1", "_missions: [m1, m2]")
        .Item("CampaignMissionDefinition", "m1")
        .Item("CampaignMissionDefinition", "m2")
        .Item("MasteryUnlockDefinition", "mastery_unlock", "_unlockCondition: { _campaignMission: m2 }")
        .Load();
    private readonly Server _server;

    /// <summary>
    /// The server is made in the constructor because a field initializer cannot read _data, another
    /// instance field.
    /// </summary>
    public MasteryUnlockTests() => _server = new Server(MetaTestApp.Start(_data.Database));

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private static bool Unlocked(MetaHost host) => host.GetModule<HeroesModule>(readOnly: true).MasteryUnlocked;

    /// <summary>
    /// Completes the mission without a battle or a signal, so the caller decides when the unlock is
    /// looked at. The mission's record is added if the profile has none yet.
    /// </summary>
    private static void Win(MetaHost host, CampaignMissionDefinition mission)
    {
        var campaign = host.GetModule<CampaignModule>(readOnly: false);
        campaign.TryCompleteMissionInternal(campaign.GetOrAddMissionData(mission));
    }

    private BattleCompletedSignal Completed => new(true, _data.Get<RegimeDefinition>("campaign"), null, null, 1);

    [Fact]
    public async Task The_login_after_the_mission_is_won_opens_mastery_and_saves_it()
    {
        var (host, _) = await _server.Login([Server.Device]);
        Assert.False(Unlocked(host));

        Win(host, _data.Get<CampaignMissionDefinition>("m2"));
        // Still closed: the win is recorded, but nothing has looked at the condition since.
        Assert.False(Unlocked(host));
        (host, _) = await _server.Login([Server.Device]);

        // The login saves the opened flag with its own result: a host made from the stored bytes has it.
        var stored = Server.Stored(host);
        // The data and hash come from storage and not from the live host, so a flag set only in
        // memory after the save would be missing here.
        var reloaded = _server.App.Host(
            new SharedRawData
            {
                Id = host.Id,
                Hash = stored.Hash,
                Version = host.RawData.Version,
                MigrationVersion = host.RawData.MigrationVersion,
                Data = stored.Data,
            }
        );
        Assert.True(Unlocked(host));
        Assert.True(Unlocked(reloaded));
    }

    [Fact]
    public async Task A_mastery_level_is_refused_until_mastery_opens()
    {
        var ember = _data.Get<CharacterDefinition>("ember");
        var raise = new HeroesModule.UpgradeHeroMastery { Hero = ember, MasteryNodeIndex = 0 };
        var (host, _) = await _server.Login([Server.Device]);
        var hash = host.GetHash();

        var failure = await Assert.ThrowsAnyAsync<Exception>(() => _server.Send(host, raise));
        Assert.Contains("Mastery is not open yet", failure.Message);
        // The refusal leaves the host as it was, so the same request object can be sent again once
        // mastery is open.
        Assert.Equal(hash, host.GetHash());

        Win(host, _data.Get<CampaignMissionDefinition>("m2"));
        (host, _) = await _server.Login([Server.Device]);
        await _server.Send(host, raise);

        Assert.Equal(
            [1, 0],
            host.GetModule<HeroesModule>(readOnly: true).GetHeroData(ember.Id)!.MasteryProgressData!.UnlockedLvls!
        );
    }

    [Fact]
    public void A_completed_battle_opens_mastery_once_and_it_never_closes()
    {
        var host = _server.HostOf("profile-1");
        var heroes = host.GetModule<HeroesModule>(readOnly: false);

        Win(host, _data.Get<CampaignMissionDefinition>("m1"));
        // Signal returns true only when it changes something: false after m1, true once m2 is won,
        // and false again when mastery is already open.
        Assert.False(heroes.Signal(Completed));
        Win(host, _data.Get<CampaignMissionDefinition>("m2"));
        Assert.True(heroes.Signal(Completed));
        Assert.False(heroes.Signal(Completed));
        var campaign = host.GetModule<CampaignModule>(readOnly: false);
        // Takes back the very win that met the condition, so the next signal would close mastery
        // if the flag were worked out afresh each time.
        campaign.ResetMissionInternal(campaign.GetOrAddMissionData(_data.Get<CampaignMissionDefinition>("m2")));

        Assert.False(heroes.Signal(Completed));
        Assert.True(heroes.MasteryUnlocked);
    }
}
