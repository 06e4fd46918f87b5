/*
 * Builds randomised game requests for exercising a server's request handling. The constructor
 * copies the definitions out of the database once, and each Make call then draws one request of a
 * numbered kind from those arrays and from the heroes and equipment the given host holds at that
 * moment. Battle and labyrinth requests have their own helpers, which draw from the same random
 * source. Nothing here sends a request or sets LastBattleId, so a finish can name a started battle
 * only after the caller has stored its id.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Rewards;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Summon;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Meta;

/// <summary>
/// The player's requests as a forged client could send them: real definitions mixed with none and with ones of
/// another mode, counts that are negative, zero, huge or at the edges of 32 bits, unknown instance ids, repeated
/// entries, and the developer requests, which a server without the developer setting must refuse.
/// </summary>
public sealed class HostileRequests
{
    /// <summary>
    /// The last entry is 1,073,741,824, the smallest int whose double no longer fits: twice it is
    /// 2,147,483,648, one past int.MaxValue, which wraps to int.MinValue in unchecked 32-bit
    /// arithmetic. Three of the nine entries are zero or below.
    /// </summary>
    private static readonly int[] Amounts = [-1, 0, 1, 2, 7, 1000, int.MaxValue, int.MinValue, (int.MaxValue / 2) + 1];

    /// <summary>
    /// Kept whole beside _modes because some kinds need one particular mode and its content, such
    /// as the campaign's chapters or the tower's towers.
    /// </summary>
    private readonly RegimesDefinition _regimes;
    private readonly CharacterCoreDefinition[] _heroes;
    private readonly GameResourceDefinition[] _items;
    private readonly GachaBannerDefinition[] _banners;
    private readonly ShopItemBaseDefinition[] _shop;
    private readonly MissionDefinition[] _missions;
    private readonly RegimeDefinition[] _modes;
    private readonly QuestDefinition[] _quests;
    private readonly TutorialStageDefinition[] _stages;
    private readonly CalendarDefinition[] _calendars;
    /// <summary>
    /// The fallback when the draw for a stack gives no item, so it must be present for those stacks
    /// to carry one.
    /// </summary>
    private readonly GameItemBase _gold;
    private readonly GameResourceDefinition[] _heroFood;
    private readonly GameResourceDefinition[] _equipmentFood;

    /// <summary>
    /// The database must hold the regimes, gacha and finance definitions, whose members are read
    /// here. The order in which it returns definitions fixes what each random index picks, so a
    /// seed repeats its requests only while content, order and the host's state stay the same.
    /// </summary>
    public HostileRequests(IGameDatabase database)
    {
        _regimes = database.Once<RegimesDefinition>()!;
        _heroes = [.. database.All<CharacterCoreDefinition>()];
        _items = [.. database.All<GameResourceDefinition>()];
        _banners = [.. database.Once<GachaDefinition>()!.Banners];
        // A missing container or default tab gives an empty array, from which Pick returns null,
        // so buy requests then name no item.
        _shop = [.. database.Once<ShopTabContainer>()?.DefaultTab?.Items.OfType<ShopItemBaseDefinition>() ?? []];
        _missions = [.. database.All<MissionDefinition>()];
        // OfType drops the modes that are null, so a mode the database lacks shortens the array.
        // Battle indexes it directly and needs at least one entry.
        _modes =
        [
            .. new RegimeDefinition?[]
            {
                _regimes.Campaign,
                _regimes.Tower,
                _regimes.Dungeons,
                _regimes.Labyrinth,
                _regimes.Leagues,
            }.OfType<RegimeDefinition>(),
        ];
        _quests = [.. database.All<QuestDefinition>()];
        _stages = [.. database.All<TutorialStageDefinition>()];
        _calendars = [.. database.All<CalendarDefinition>()];
        _gold = database.Once<FinanceGlobalsDefinition>()!.KnownResources.SoftCurrency!;
        _heroFood = [.. database.All<HeroExperienceContainerDefinition>()];
        _equipmentFood = [.. database.All<EquipmentExperienceContainerDefinition>()];
    }

    /// <summary>How many kinds of request <see cref="Make"/> draws from.</summary>
    public const int Kinds = 24;

    /// <summary>The battle the last accepted start opened, which a finish may name.</summary>
    public string? LastBattleId { get; set; }

    /// <summary>Whether a request of this kind is one the server must refuse whatever its arguments.</summary>
    public static bool IsDeveloperOnly(int kind) => kind >= Kinds - 3;

    /// <summary>Whether the kind starts or finishes a battle.</summary>
    public static bool IsBattle(int kind) => kind is 12 or 13;

    /// <summary>One request of the kind, its arguments drawn from <paramref name="random"/>.</summary>
    public RequestBase Make(int kind, Random random, MetaHost host)
    {
        // Each call draws afresh, so two amounts in one request, such as the pair in Joined, are
        // independent of each other.
        int Amount() => Amounts[random.Next(Amounts.Length)];
        // An empty array gives null without using up a random number. Otherwise one draw in six
        // gives null and the rest are spread evenly: with ten entries, each comes up 5/6 × 1/10 =
        // 1/12 of the time.
        T? Pick<T>(T[] from)
            where T : class => from.Length == 0 || random.Next(6) == 0 ? null : from[random.Next(from.Length)];
        // Mostly what the request takes, sometimes gold or anything else the player can hold.
        InventoryItemStack[] StacksOf(GameResourceDefinition[] fitting) =>
            [
                .. Enumerable
                    .Range(0, random.Next(4))
                    .Select(_ => new InventoryItemStack(
                        random.Next(4) switch
                        {
                            0 => _gold,
                            1 => Pick(_items) ?? _gold,
                            _ => Pick(fitting) ?? _gold,
                        },
                        Amount()
                    )),
            ];
        // Gold fills at least 1/4 + 3/4 × 1/6 = 3/8 of these stacks when _items is not empty: the
        // direct case, plus the null picks that fall back to it.
        InventoryItemStack[] Stacks() => StacksOf(_items);
        // Mostly a hero the player owns, sometimes one it does not, or none.
        var owned = host.GetModule<Heroes>(readOnly: true).GetAllHeroesData().Select(hero => hero.Definition).ToArray();
        // Pick can still give null on either branch. For a player with no heroes the owned branch
        // gives only null, so 2/3 + 1/3 × 1/6 = 13/18 of the draws name no hero.
        CharacterCoreDefinition? Hero() => random.Next(3) == 0 ? Pick(_heroes) : Pick(owned);
        // Piece tests for an empty list first, since Next(0) returns 0 and indexing an empty list
        // would throw. Its made-up ids run from 1 to 999,999.
        var pieces = host.GetModule<Equipments>(readOnly: true).AllEquipments;
        InstanceId Piece() =>
            pieces.Count == 0 || random.Next(4) == 0
                ? (InstanceId)random.Next(1, 1_000_000)
                : pieces[random.Next(pieces.Count)].Id;
        // The arm numbers are a contract with the members above: 12 and 13 must stay the battle
        // kinds, and the cheats must stay the last three, 21 to 23, as IsDeveloperOnly computes 24
        // - 3 = 21. The last arm also takes any number out of range, so a wrong kind yields the
        // calendar cheat instead of an exception.
        return kind switch
        {
            0 => new Heroes.UpgradeHeroLevel
            {
                Hero = Hero(),
                Items = random.Next(5) == 0 ? null : StacksOf(_heroFood),
            },
            1 => new Heroes.UpgradeHeroStars { Hero = Hero() },
            2 => new Heroes.UpgradeHeroUlt { Hero = Hero(), Level = Amount() },
            3 => new Heroes.UpgradeHeroMastery { Hero = Hero(), MasteryNodeIndex = Amount() },
            4 => new GachaModule.OpenBannerRequest { Banner = Pick(_banners), Count = Amount() },
            5 => new Shop.Buy
            {
                Item = Pick(_shop),
                Count = Amount(),
                ToPay = random.Next(3) == 0 ? Stacks() : null,
                Source = TransactionSource.Shop,
            },
            6 => new Squad.Change
            {
                Regime = Pick(_modes),
                Squad = [.. Enumerable.Range(0, random.Next(7)).Select(_ => Hero())],
                Joined = random.Next(3) == 0 ? [Amount(), Amount()] : null,
            },
            7 => new ParallelGrindModule.StartGrind
            {
                MissionCount = Amount(),
                MissionDefinition = Pick(_missions),
                RegimeDefinition = Pick(_modes),
            },
            8 => new ParallelGrindModule.ClaimRewards(),
            9 => new Inventory.RemoveItems { Items = Stacks() },
            10 => new Equipments.UpgradeEquip { EquipmentId = Piece(), Items = StacksOf(_equipmentFood) },
            11 => new Equipments.EquipHero
            {
                Hero = Hero(),
                EquipmentIds = [.. Enumerable.Range(0, random.Next(4)).Select(_ => Piece())],
            },
            12 => new BattleBridge.StartBattle { Data = Battle(random) },
            13 => new BattleBridge.FinishBattle
            {
                BattleId = random.Next(4) == 0 ? "battle-" + Amount() : LastBattleId,
                TurnsCount = Amount(),
            },
            14 => new Quests.CollectQuest { Quest = Pick(_quests) },
            15 => new Quests.CollectFinishedQuests(),
            16 => random.Next(3) switch
            {
                0 => new TutorialModule.StartStageRequest { Stage = Pick(_stages) },
                1 => new TutorialModule.SkipStageRequest { Stage = Pick(_stages) },
                _ => new TutorialModule.AbortStageRequest { Stage = Pick(_stages) },
            },
            17 => new Leagues.GetLeagueReward
            {
                Leagues = random.Next(4) == 0 ? null : _regimes.Leagues as LeaguesRegimeDefinition,
            },
            18 => new CampaignModule.GetReward { ChapterDefinition = Pick([.. _regimes.Campaign!.Chapters]) },
            19 => new TowerModule.CollectAfkRewards { TowerDef = Pick([.. _regimes.Tower?.Towers ?? []]) },
            20 => Labyrinth(random, Amount()),
            21 => new Inventory.AddItemsCheat { Items = Stacks() },
            22 => new Heroes.SummonHeroCheat { Heroes = [.. _heroes] },
            _ => new CalendarModule.CompleteCalendarCheat { Calendar = Pick(_calendars) },
        };
    }

    private BattleRegimeArgumentData? Battle(Random random)
    {
        if (random.Next(6) == 0)
            return null;
        // Mission and mode are drawn independently, so the pair often does not belong together.
        var mission = _missions.Length == 0 ? null : _missions[random.Next(_missions.Length)];
        var mode = _modes[random.Next(_modes.Length)];
        // The arena comes from the drawn mission even when the mission itself is withheld, so 5/6
        // × 1/5 = 1/6 of the results carry an arena without its mission, provided the drawn
        // mission has one.
        return new BattleRegimeArgumentData(mode, mission?.Arena, random.Next(5) == 0 ? null : mission);
    }

    /// <summary>
    /// The amount is drawn by Make before the variant is chosen, so it uses up a random number even
    /// when the start or claim variant ignores it. In a move, HexId and Index can both carry it and
    /// then hold the same value.
    /// </summary>
    private RequestBase Labyrinth(Random random, int amount)
    {
        // A labyrinth that is missing or of another type becomes null here, and the request is
        // still built, with neither regime nor floor.
        var regime = _regimes.Labyrinth as LabyrinthRegimeDefinition;
        var floor = regime is null || regime.Floors.Count == 0 ? null : regime.Floors[random.Next(regime.Floors.Count)];
        // The variants are equally likely. A move takes its hex from -2 to 39 half the time, as
        // the upper bound of Next is exclusive, and from the edge amounts otherwise.
        return random.Next(3) switch
        {
            0 => new LabyrinthModule.StartFloorRequest
            {
                Regime = regime,
                CurrentFloor = floor,
                Restart = random.Next(2) == 0,
                TryRewardRestart = random.Next(2) == 0,
            },
            1 => new LabyrinthModule.MoveToHexRequest
            {
                Regime = regime,
                CurrentFloor = floor,
                HexId = random.Next(2) == 0 ? random.Next(-2, 40) : amount,
                Arguments = random.Next(2) == 0 ? null : new PassiveEncounterArguments { Index = amount },
            },
            _ => new LabyrinthModule.ClaimClearRewardsRequest { Regime = regime },
        };
    }
}
