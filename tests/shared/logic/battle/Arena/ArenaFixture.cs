using Orlune.Core.CommonTypes;
using Shared.Contract;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Tests.Arena;

/// <summary>
/// A battle host over a small database: two heroes per side with two three-level card chains each, a hand of four
/// and a plain one-enemy attack on every card. Requests go in as messages, the way a client or the AI sends them.
/// </summary>
internal sealed class ArenaFixture : IDisposable
{
    public const string BattleId = "battle-1";

    private static readonly SharedVersion LogicVersion = new(1, 0, 0);

    private readonly bool _ownsContent;

    private ArenaFixture(FixtureDatabase database, BattleTestApplication application, BattleHost host, bool ownsContent)
    {
        Database = database;
        Application = application;
        Host = host;
        _ownsContent = ownsContent;
    }

    /// <summary>A second battle over the same content, for a host made from another's state.</summary>
    public ArenaFixture With(BattleHost host) => new(Database, Application, host, ownsContent: false);

    public FixtureDatabase Database { get; }

    public BattleTestApplication Application { get; }

    public BattleHost Host { get; }

    public BattleArena Arena => Host.GetModule<BattleArena>(readOnly: true);

    /// <summary>
    /// The content of the battles: <paramref name="battleGlobals"/> and <paramref name="globals"/> lines over the
    /// defaults, and any further items a test adds; <paramref name="bigHero"/> takes the whole 2x2 grid, and
    /// <paramref name="features"/> are the battle features switched on.
    /// </summary>
    public static ContentBuilder Content(
        string[]? globals = null,
        string[]? battleGlobals = null,
        int health = 1000,
        string? bigHero = null,
        string features = "Ability, RevertTurn, MoveCard, MergeCards"
    )
    {
        var builder = new ContentBuilder()
            .Globals(["_defaultTeamSettings: team", .. globals ?? []])
            .Item(
                nameof(BattleGlobalsDefinition),
                "battle_globals",
                [$"_battleFeatures: [{features}]", "_defaultCardsGenerator: cards", .. battleGlobals ?? []]
            )
            .Item(nameof(TagMergeGroupsDefinition), "tag_merge_groups")
            .AwakeningConfig(1)
            .Target("one_enemy")
            .Attack("hit")
            .Add(
                "cards",
                """
                class: BattleCardsGeneratorDefinition
                _elements:
                  - { class: DefaultCardsGeneratorDefinition, name: default }
                """
            )
            .Item(
                nameof(TeamSettingsDefinition),
                "team",
                "_cardsSlots: [{ _charactersCount: 1, _slotsCount: 1, _cardsCount: 4 }, "
                    + "{ _charactersCount: 2, _slotsCount: 3, _cardsCount: 4 }]"
            )
            .Item(nameof(ArenaDefinition), "arena")
            .Regime("single", nameof(SingleMissionRegimeDefinition), "TeamSettings: team");
        foreach (var element in Enum.GetValues<ElementType>())
            builder.Element(element);
        foreach (var hero in (string[])["ember", "stone", "frost", "moss"])
        {
            foreach (var chain in (string[])["a", "b"])
            foreach (var level in (SkillLevel[])[SkillLevel.Level0, SkillLevel.Level1, SkillLevel.Level2])
                builder.Card(
                    $"{hero}_{chain}{(int)level}",
                    level,
                    [SkillContent.Group("one_enemy", SkillContent.Entry("hit", 0.1f))]
                );
            builder.Card($"{hero}_ult", SkillLevel.Ult, [SkillContent.Group("one_enemy", SkillContent.Entry("hit"))]);
            builder.Fighter(
                hero,
                [$"{hero}_a0, {hero}_a1, {hero}_a2", $"{hero}_b0, {hero}_b1, {hero}_b2"],
                [$"{hero}_ult"],
                "_ultPoints: 3",
                $"_health: {{ _base: {health} }}",
                "_attack: { _base: 10 }",
                $"_size: {(hero == bigHero ? CharacterSize.Big4 : CharacterSize.Normal1)}"
            );
        }
        return builder;
    }

    /// <summary>A battle of ember and stone against frost and moss, both sides joined and waiting for ready.</summary>
    public static async Task<ArenaFixture> Start(
        ContentBuilder? content = null,
        string? fallen = null,
        string? mission = null,
        bool developer = false,
        InventoryItemStack[]? drop = null,
        string? ability = null,
        string? sidePassive = null,
        bool tutorial = false,
        int? resumeAtStep = null
    )
    {
        var database = FixtureDatabase.Load(content ?? Content());
        var application = BattleTestApplication.Start(database.Database, developer);
        var host = application.Host(
            new SharedRawData
            {
                Id = BattleId,
                Hash = string.Empty,
                Version = string.Empty,
                Data = [],
            }
        );
        var fixture = new ArenaFixture(database, application, host, ownsContent: true);
        var argument = fixture.Argument(
            mission is null ? null : database.Get<MissionDefinition>(mission),
            fallen,
            drop,
            ability is null ? null : database.Get<AbilityCoreDefinition>(ability),
            sidePassive is null ? null : database.Get<SkillPassiveDefinition>(sidePassive)
        );
        argument.IsTutorial = tutorial;
        // A resumed mission battle goes on from the step its progress names.
        if (resumeAtStep is { } step)
            argument.Opponent!.MissionProgress = new BattleRoom.MissionBattleProgress
            {
                DeadEnemies = [],
                LastMissionStep = database.Get<MissionDefinition>(mission!).Steps[step].Id,
            };
        await fixture.Send(
            new BattleStatus.Auth
            {
                Data = host.Activator.Serialize(argument),
                PlayRemotely = false,
                CheckRemoteConnection = false,
            }
        );
        return fixture;
    }

    /// <summary>Both sides report ready, which starts the battle.</summary>
    public async Task Ready()
    {
        await Send(new BattleArena.PlayerReady { FractionId = FractionId.Player1 });
        await Send(new BattleArena.PlayerReady { FractionId = FractionId.Player2 });
    }

    public BattleRoom.PlayerBattleArgumentData Argument(
        MissionDefinition? mission,
        string? fallen,
        InventoryItemStack[]? drop = null,
        AbilityCoreDefinition? ability = null,
        SkillPassiveDefinition? sidePassive = null
    )
    {
        var regime = Database.Get<RegimeDefinition>("single");
        var team = Team(fallen, "ember", "stone");
        team.Ability = ability;
        // A passive of the player's side itself, as a mode or a labyrinth modifier brings one.
        if (sidePassive is not null)
            team.Passives = [new SkillPassiveMetaData(sidePassive, null, RarityType.Common)];
        return new BattleRoom.PlayerBattleArgumentData(
            regime,
            Database.Get<ArenaDefinition>("arena"),
            Player("player"),
            team,
            new BattleRoom.OpponentBattleArgumentData(
                mission,
                Player(FractionPlayerData.AiId),
                mission is null ? Team(null, "frost", "moss") : null
            ),
            drop ?? [],
            []
        );
    }

    private static FractionPlayerData Player(string id) =>
        new()
        {
            ProfileId = id,
            InnerId = id,
            OwnerId = id,
            Nick = id,
        };

    // A fallen hero joins with no health, as one an earlier fight killed.
    private FractionTeamData Team(string? fallen, params string[] heroes) =>
        new()
        {
            Characters =
            [
                .. heroes.Select(hero => new CharacterMetaData(
                    Database.Get<CharacterDefinition>(hero),
                    false,
                    null,
                    SceneSlotIndexType.Any
                )
                {
                    Health = hero == fallen ? 0 : CharacterMetaData.AbsolutelyHealthy,
                }),
            ],
        };

    /// <summary>Sends the request as a message and answers every result the host gives for it, in order.</summary>
    public async Task<List<SharedLogicResult>> Send(RequestBase request)
    {
        var message = new SharedMessage
        {
            Id = Guid.NewGuid().ToString(),
            Route = new SharedMessageRoute(LogicVersion, request.Service, request.MethodName, BattleId),
            SessionId = "session-1",
            Data = Host.Activator.Serialize(request),
            Timestamp = Timestamp.DeviceTime.Value,
            PreHash = "any",
        };
        return [.. await Host.HandleMessage(message)];
    }

    /// <summary>The response record of a result, read back from its bytes.</summary>
    public T Response<T>(SharedLogicResult result)
        where T : class, IResponse =>
        Host.Activator.InstantiateWithDeserialize<T>(
            Host.Activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data!).Response
        );

    /// <summary>Lays out a side's hand by card names ("ember_a0"), each card of the hero its name starts with.</summary>
    public List<SkillCardData> SetHand(FractionId fraction, params string[] names)
    {
        var arena = Host.GetModule<BattleArena>(readOnly: false);
        var hand = arena.GetAtFraction(fraction).HandCards;
        hand.Clear();
        foreach (var name in names)
        {
            var hero = arena.AllCharacters.First(character =>
                character.CharacterDefinition!.FileName == name[..name.IndexOf('_')]
            );
            hand.Add(new SkillCardData(arena.LastInstanceId(), Database.Get<SkillCardDefinition>(name), hero.Id, 0));
        }
        return hand;
    }

    public SideView Side(FractionId fraction) => new(Arena.GetAtFraction(fraction));

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsContent)
            return;
        Application.Dispose();
        Database.Dispose();
    }

    /// <summary>A side's hand as card names, for assertions that read like the rules.</summary>
    public readonly record struct SideView(ArenaFractionData Data)
    {
        public string[] Hand => [.. Data.HandCards.Select(card => card.CardDefinition!.FileName)];
    }
}
