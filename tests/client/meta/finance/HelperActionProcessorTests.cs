/*
 * Checks that every where-to-get-it action leads to the right navigation call and, for dungeons,
 * to the right text. Controller starts a meta host on content built in memory and wires the
 * processors to a recording navigation; Press then runs one action and returns the single call it
 * made. Tests address actions by position in RuneActions, so the list and the indexes must change
 * together. Complete marks floors as done on the same host, which moves the dungeon search on, and
 * needs Controller to have run first.
 */
using Orlune.Core.CommonTypes;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Flow;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Tower;
using Shared.Fixtures;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>
/// Where-to-get-it actions over a recording navigation. The rune lists one action of each kind and a few whose
/// target is of the wrong kind. Three dungeons open every day: "vault" pays only gold, "moss" pays the rune on its
/// second and third floors and "ash" on its only floor.
/// </summary>
public sealed class HelperActionProcessorTests : IDisposable
{
    private static readonly Timestamp Now = new(1_772_000_000);

    /// <summary>
    /// Given to all three dungeons, so that the weekday on which the tests run cannot change which
    /// of them are open.
    /// </summary>
    private const string Always = "_defaultSchedule: { _schedule: 127 }";

    /// <summary>
    /// Positions matter: 0 to 10 line up with the expected calls of the first test, 11 is the
    /// dungeon search for the rune itself, 12 has no processor, 13 to 15 name a target of the wrong
    /// kind, 16 asks for a resource no floor pays and 17 for one that two dungeons pay. Add new
    /// entries at the end.
    /// </summary>
    private static readonly string[] RuneActions =
    [
        "{_type: CampaignScreen}",
        "{_type: TowerScreen}",
        "{_type: PvpScreen}",
        "{_type: CampaignMission, _definition: story_1}",
        "{_type: TowerFloor, _definition: g1}",
        "{_type: Briefing}",
        "{_type: DailyQuests}",
        "{_type: WeaklyQuests}",
        "{_type: Shop, _definition: tab_gems}",
        "{_type: Gacha}",
        "{_type: Labyrinth}",
        "{_type: DungeonWithResource, _definition: rune}",
        "{_type: None}",
        "{_type: CampaignMission, _definition: gold}",
        "{_type: Shop, _definition: gold}",
        "{_type: DungeonWithResource, _definition: story_1}",
        "{_type: DungeonWithResource, _definition: pearl}",
        "{_type: DungeonWithResource, _definition: gold}",
    ];

    /// <summary>
    /// The regime's list, vault, moss, ash, sets the order in which the search is expected to find
    /// them. Floor m1 pays gold, so the rune's first floor in moss is the second, and pearl is paid
    /// nowhere.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Item("GameResourceDefinition", "gold")
        .Item("GameResourceDefinition", "pearl")
        .Item("GameResourceDefinition", "rune", "_helperActions: [" + string.Join(", ", RuneActions) + "]")
        .Item("CampaignMissionDefinition", "story_1")
        .Item("RegimesDefinition", "regimes", "Dungeons: dungeons")
        .Item("DungeonsRegimeDefinition", "dungeons", "Dungeons: [vault, moss, ash]")
        .Item("DungeonDefinition", "vault", "_name: {key: d.vault, text: Vault}", "_missions: [g1]", Always)
        .Item("DungeonDefinition", "moss", "_name: {key: d.moss, text: Moss Deep}", "_missions: [m1, m2, m3]", Always)
        .Item("DungeonDefinition", "ash", "_name: {key: d.ash, text: Ash Pit}", "_missions: [a1]", Always)
        .Item("TowerMissionDefinition", "g1", "_missionRegime: Dungeons", Pays("gold"))
        .Item("TowerMissionDefinition", "m1", "_missionRegime: Dungeons", Pays("gold"))
        .Item("TowerMissionDefinition", "m2", "_missionRegime: Dungeons", Pays("rune"))
        .Item("TowerMissionDefinition", "m3", "_missionRegime: Dungeons", Pays("rune"))
        .Item("TowerMissionDefinition", "a1", "_missionRegime: Dungeons", Pays("rune"))
        .Item("ShopItemListDefinition", "tab_gems")
        .Load();

    private readonly Contexts _contexts = new();
    private readonly RecordingNavigation _navigation = new();
    private MetaHost? _host;

    /// <summary>
    /// The tests compare finished text such as "Moss Deep-Floor 2", so both the names in the
    /// content and the static keys are loaded before an action is asked for its text.
    /// </summary>
    public HelperActionProcessorTests() =>
        Localize.Instance.Load(
            _data.Content.TextKeys.Aggregate(new LocDataBuilder().AddStaticKeys(), (b, key) => b.AddSource(key)).Build()
        );

    public void Dispose()
    {
        // The texts sit behind a static instance and would otherwise outlive this test.
        Localize.Reset();
        _data.Dispose();
    }

    /// <summary>
    /// Doubled braces stand for single ones in an interpolated string: Pays("gold") gives _rewards:
    /// [{_item: gold, _amount: 1}].
    /// </summary>
    private static string Pays(string item) => $"_rewards: [{{_item: {item}, _amount: 1}}]";

    private async Task<HelperActionController> Controller()
    {
        _host = await (await ClientMeta.Start(_data.Database)).Host();
        // The dungeon processor is given this global context, so the host has to be in it before
        // an action is pressed or described.
        _contexts.global.ReplaceMetaHost(_host);
        var n = _navigation;
        // The type None gets no processor, which the test of action 12 relies on.
        return new HelperActionController([
            new CampaignScreenHelperActionProcessor(n),
            new TowerScreenHelperActionProcessor(n),
            new PvpScreenHelperActionProcessor(n),
            new CampaignMissionHelperActionProcessor(n),
            new TowerFloorHelperActionProcessor(n),
            new BriefingHelperActionProcessor(n),
            new DailyQuestsHelperActionProcessor(n),
            new WeaklyQuestsHelperActionProcessor(n),
            new ShopHelperActionProcessor(n),
            new GachaHelperActionProcessor(n),
            new LabyrinthHelperActionProcessor(n),
            new DungeonWithResourceActionProcessor(n, _contexts.global),
        ]);
    }

    private GotoActionHelperDefinition Action(int index) =>
        _data.Get<GameResourceDefinition>("rune").HelperActions[index];

    private async Task<(string Call, object? Args)> Press(HelperActionController controller, int index)
    {
        // Drops the calls of earlier presses, so that Single proves this one press made exactly
        // one call.
        _navigation.Calls.Clear();
        await controller.MakeHelperAction(Action(index));
        return Assert.Single(_navigation.Calls);
    }

    [Fact]
    public async Task Each_screen_action_opens_its_screen_through_the_navigation()
    {
        var controller = await Controller();
        string[] expected =
        [
            "OpenCampaign",
            "OpenTower",
            "OpenPvp",
            "OpenCampaign",
            "OpenTower",
            "OpenBriefing",
            "OpenQuests",
            "OpenQuests",
            "OpenShop",
            "OpenGacha",
            "OpenLabyrinth",
        ];

        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], (await Press(controller, i)).Call);

        // The casts give the nulls a type: boxed tuples are equal only when their element types
        // match as well as their values.
        Assert.Equal(((CampaignScreen.Args?)null, true, false), (await Press(controller, 0)).Args);
        var mission = ((CampaignScreen.Args?, bool, bool))(await Press(controller, 3)).Args!;
        Assert.Same(_data.Get<CampaignMissionDefinition>("story_1"), mission.Item1!.MissionDefinition);
        Assert.Equal((true, false), (mission.Item2, mission.Item3));
        Assert.Null((await Press(controller, 4)).Args); // a tower floor opens the tower with no floor selected
        // Both quest actions make the same call, so only the tab in the arguments tells them
        // apart.
        Assert.Equal(WindowTab.DailyQuests, ((QuestScreen.Args)(await Press(controller, 6)).Args!).OpenTab);
        Assert.Equal(WindowTab.WeeklyQuests, ((QuestScreen.Args)(await Press(controller, 7)).Args!).OpenTab);
        Assert.Same(_data.Get<ShopItemListDefinition>("tab_gems"), (await Press(controller, 8)).Args);
        Assert.Null((await Press(controller, 10)).Args);
    }

    [Fact]
    public async Task A_target_of_the_wrong_kind_is_taken_as_none()
    {
        var controller = await Controller();

        // The campaign still gets an Args object, with no mission in it, where the plain screen
        // action passes null instead.
        var campaign = ((CampaignScreen.Args?, bool, bool))(await Press(controller, 13)).Args!;
        var shop = await Press(controller, 14);
        var dungeons = await Press(controller, 15);

        Assert.Null(campaign.Item1!.MissionDefinition);
        Assert.Equal(("OpenShop", null), shop);
        // A target that is no resource passes no screen arguments at all; a resource that nothing
        // pays, as in the last test, passes arguments without a dungeon.
        Assert.Equal(("OpenDungeons", ((TowerScreen.Args?)null, (TowerMissionDefinition?)null)), dungeons);
        Assert.Equal("Dungeons", controller.GetDesc(Action(15)).ToString());
    }

    [Fact]
    public async Task An_action_without_a_processor_has_no_text_does_nothing_and_is_logged()
    {
        var controller = await Controller();
        using var log = new LogRecorder();

        var text = controller.GetDesc(Action(12));
        // Called directly and not through Press, which would fail on an action that makes no call.
        await controller.MakeHelperAction(Action(12));

        Assert.Equal("", text.ToString());
        Assert.Empty(_navigation.Calls);
        Assert.Contains(log.Errors, e => e.Contains("Cannot find target processor for type:None"));
    }

    [Fact]
    public async Task The_dungeon_action_names_and_opens_the_first_dungeon_whose_floor_still_pays()
    {
        var controller = await Controller();
        var rune = Action(11);

        // Floors are numbered from one within their dungeon, and m1 is passed over because it pays
        // gold.
        Assert.Equal("Moss Deep-Floor 2", controller.GetDesc(rune).ToString());
        await Complete("m2");
        // The same action gives new text once a floor is completed, so the answer is not fixed
        // when the controller is built.
        Assert.Equal("Moss Deep-Floor 3", controller.GetDesc(rune).ToString());
        await Complete("m3");
        Assert.Equal("Ash Pit-Floor 1", controller.GetDesc(rune).ToString());
        var (call, args) = await Press(controller, 11);

        Assert.Equal("OpenDungeons", call);
        var (screen, mission) = ((TowerScreen.Args?, TowerMissionDefinition?))args!;
        Assert.Same(_data.Get<DungeonDefinition>("ash"), screen!.TowerBaseDefinition);
        Assert.Equal(TowerScreen.DisplayMode.Dungeons, screen.Mode);
        Assert.False(screen.FireOpenTrigger);
        // The text names a floor, but the navigation gets only the dungeon.
        Assert.Null(mission);
        // The earlier of two paying dungeons wins.
        Assert.Equal("Vault-Floor 1", controller.GetDesc(Action(17)).ToString());
    }

    [Fact]
    public async Task A_resource_that_no_open_floor_still_pays_keeps_its_text_and_opens_the_dungeons_on_none()
    {
        var controller = await Controller();
        // These are all the floors that pay the rune, so the search has nothing left to find.
        await Complete("m2", "m3", "a1");

        var rune = controller.GetDesc(Action(11)).ToString();
        var pearl = controller.GetDesc(Action(16)).ToString();
        var (_, args) = await Press(controller, 11);

        Assert.Equal(("Dungeons", "Dungeons"), (rune, pearl));
        var (screen, _) = ((TowerScreen.Args?, TowerMissionDefinition?))args!;
        Assert.Null(screen!.TowerBaseDefinition);
        Assert.Equal(TowerScreen.DisplayMode.Dungeons, screen.Mode);
    }

    /// <summary>
    /// Completes the floors by a cheat request straight to the host, without a battle.
    /// </summary>
    private Task Complete(params string[] floors) =>
        _host!.ProcessRequestInternal(
            new TowerModule.CompleteFloorCheat { Missions = [.. floors.Select(_data.Get<TowerMissionDefinition>)] },
            Now
        );
}
