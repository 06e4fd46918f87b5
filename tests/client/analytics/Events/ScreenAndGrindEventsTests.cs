/*
 * Checks the analytics of screens, summons and grinds, and the rule that finds the screen from
 * which another was reached. Most tests call one sender and compare the recorder's text lines, so
 * names, values and the order of parameters are all fixed by the expectation. The grind tests set
 * the team power first, then send the start and the end, because the end reports the power stored
 * by the start. The screen classes at the bottom exist only to build opening histories, in which
 * their type and their place in the hierarchy are what counts.
 */
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Summon;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Analytics.Events;

/// <summary>
/// The screen events as sent, parameter by parameter, and a grind's start and end, whose team power is kept in
/// the profile from the start.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ScreenAndGrindEventsTests : IDisposable
{
    private readonly RecordedAnalytics _analytics = new();
    /// <summary>
    /// The grind's start writes its team power to the local profile, so the tests get a store of
    /// their own.
    /// </summary>
    private readonly OwnProfileStore _profile = new("grind-analytics-test");

    /// <summary>
    /// The second mission leaves out the recommended power, which gives the share tests their case
    /// without a divisor.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Item("CampaignMissionDefinition", "mission_grind", "_recommendedTeamPower: 2000")
        .Item("CampaignMissionDefinition", "mission_unrated")
        .Item("GachaBannerDefinition", "banner_fire", "_eventName: Fire Week")
        .Hero("hero_ash")
        .Hero("hero_elm")
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _profile.Dispose();
    }

    /// <summary>
    /// Each key picks a call in the test below, and the line is its whole expected output. In the
    /// conflict row the two ids come out in the opposite order to the arguments: "42", "17" is sent
    /// as 17,42.
    /// </summary>
    public static TheoryData<string, string> Screens =>
        new()
        {
            { "download", "Window_Open: Name=LoadBundles" },
            { "rate-us", "Window_Close: Name=RateUs, Source=Feedback" },
            { "terms", "Window_Open: Name=Terms" },
            { "terms-closed", "Window_Close: Name=Terms, Source=Close" },
            { "conflict", "Window_Open: Name=Another_profile_found, Id=17,42" },
            { "settings", "Settings_Changed: Name=Sound, Source=off" },
        };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_event_carries_its_name_and_parameters_in_order(string call, string line)
    {
        var events = new ScreensAnalyticEvents(_analytics);
        // The last arm takes any key it does not know as the settings case, so a new row needs an
        // arm of its own before it.
        Action send = call switch
        {
            "download" => () => events.SendScreenOpened("LoadBundles"),
            "rate-us" => () => events.SendRateUsClosed(RateUsSourceType.Feedback),
            "terms" => events.SendTermsOpened,
            "terms-closed" => () => events.SendTermsClosed(TermsSourceType.Close),
            "conflict" => () => events.SendAnotherProfileFound("42", "17"),
            _ => () => events.SendSettingsChanged(SettingsTabs.Sound, "off"),
        };

        send();

        Assert.Equal([line], _analytics.Lines());
    }

    [Theory]
    [InlineData(true, "Stopped")]
    [InlineData(false, "Complete")]
    public void A_grind_s_end_reports_the_team_power_stored_at_its_start_and_how_it_ended(bool stopped, string result)
    {
        var mission = _data.Get<MissionDefinition>("mission_grind");
        var events = new ParallelGrindAnalyticEvents(_analytics);
        // Must be set before the start is sent, since the start copies this value into the
        // profile.
        ParallelGrindAnalyticEvents.TeamCp.Value = 3000;
        events.SendGrindStart(mission, 5, 600);
        // The power is the profile's, so an end after a restart of the game still reads it.
        Assert.Equal(3000, LocalProfileStorage.S.GetValue("GrindStartTeamCp", 0));

        events.SendGrindEnd(mission, 5, 3, 600, stopped);

        var start = Assert.Single(_analytics.Named("MultiBattle_Start"));
        // The share is 3000 / 2000 = 1.5. The space at the end of this key, and of the completed
        // count's key below, is part of the name, as the lookup is exact.
        Assert.Equal(
            (3000, 2000, 1.5f, 5),
            ((int)start["CP_Own"]!, (int)start["CP_Enemy"]!, (float)start["CP_Relation "]!, (int)start["PlannedCount"]!)
        );
        var end = Assert.Single(_analytics.Named("MultiBattle_End"));
        Assert.Equal(result, end["Result"]);
        // Three of the five planned battles were completed; the count is reported as passed in,
        // whether the grind was stopped or ran to its end.
        Assert.Equal((3000, 3, 600), ((int)end["CP_Own"]!, (int)end["CompletedCount "]!, (int)end["Time"]!));
    }

    // The team's power over the mission's recommended power; a mission that recommends none counts as met, where the
    // plain share was infinite, or undefined for a team of no power.
    [Theory]
    [InlineData(3000, "mission_grind", 1.5f)]
    [InlineData(1000, "mission_grind", 0.5f)]
    [InlineData(0, "mission_grind", 0f)]
    [InlineData(3000, "mission_unrated", 1f)]
    [InlineData(0, "mission_unrated", 1f)]
    public void A_grind_s_events_report_the_team_power_over_the_recommended_power(int teamCp, string name, float share)
    {
        var mission = _data.Get<MissionDefinition>(name);
        var events = new ParallelGrindAnalyticEvents(_analytics);
        ParallelGrindAnalyticEvents.TeamCp.Value = teamCp;

        events.SendGrindStart(mission, 5, 600);
        events.SendGrindEnd(mission, 5, 5, 600, stopped: false);

        // The floats can be compared exactly because 0, 0.5, 1 and 1.5 have exact binary forms; a
        // share such as 0.1 might need a tolerance.
        Assert.Equal(share, (float)Assert.Single(_analytics.Named("MultiBattle_Start"))["CP_Relation "]!);
        Assert.Equal(share, (float)Assert.Single(_analytics.Named("MultiBattle_End"))["CP_Relation "]!);
    }

    // The summon's number goes under the shared sub-source key, as every other event's does, and the banner under
    // its file name, as every other item's name does.
    [Fact]
    public void A_summon_result_names_its_banner_by_file_and_carries_its_number_as_the_sub_source()
    {
        var events = new ScreensAnalyticEvents(_analytics);
        var banner = _data.Get<GachaBannerDefinition>("banner_fire");
        var ash = _data.Get<CharacterDefinition>("hero_ash");
        var elm = _data.Get<CharacterDefinition>("hero_elm");

        // The heroes of the first list are written by file name and those of the second with
        // "coin_" in front, all in one comma-separated value.
        events.SendSummonResult(SummonSourceType.Receive, banner, 10, [ash], [elm]);
        // A preview without a banner or heroes adds no line, which the single expected line below
        // confirms.
        events.SendSummonResult(SummonSourceType.Preview, null, 2, [], []);

        Assert.Equal(
            ["Summon_Result: Name=banner_fire, Source=Receive, Subsource=10, Heroes=hero_ash,coin_hero_elm"],
            _analytics.Lines()
        );
    }

    // Oldest first: a child panel is passed over, and nothing opened after the shop counts.
    [Theory]
    [InlineData("Lobby,Panel,Shop,Later", "Lobby")]
    [InlineData("Lobby,Later,Shop", "Later")]
    [InlineData("Panel,Shop", "no_screen")]
    [InlineData("Shop,Lobby", "no_screen")]
    public void A_shop_is_reached_from_the_last_main_screen_opened_before_it(string history, string source)
    {
        // Any name other than the three listed becomes the shop, so a misspelt history entry would
        // quietly change the case.
        IUIScreen Screen(string name) =>
            name switch
            {
                "Lobby" => new Lobby(),
                "Later" => new Later(),
                "Panel" => new Panel(),
                _ => new Shop(),
            };

        // In "Lobby,Panel,Shop,Later" the search starts from the shop, skips the child panel and
        // finds the lobby. In "Shop,Lobby" nothing precedes the shop, so the result is
        // "no_screen".
        Assert.Equal(source, ScreensAnalyticEvents.ScreenReachedFrom<Shop>(history.Split(',').Select(Screen)));
    }

    /// <summary>
    /// Supplies the members that every screen must have and makes main the default place in the
    /// hierarchy. The subclasses are separate types because the screen looked for is named by its
    /// type.
    /// </summary>
    private class Page : IUIScreen
    {
        public virtual ScreenStateType ScreenHierarchyType => ScreenStateType.Main;

        public ScreenState State => ScreenState.Visible;

        public ScreenStyle Style => ScreenStyle.Default;

        public void Close(ScreenAnimFlag animFlags = ScreenAnimFlag.Default) { }

        public Task CloseAsync(ScreenAnimFlag animFlags = ScreenAnimFlag.Default) => Task.CompletedTask;
    }

    private sealed class Lobby : Page;

    private sealed class Later : Page;

    private sealed class Shop : Page;

    private sealed class Panel : Page
    {
        /// <summary>
        /// Being a child is all that sets this screen apart, and it is why a history of only a
        /// panel before the shop yields no source.
        /// </summary>
        public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;
    }
}
