using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Summon;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Career;

/// <summary>
/// A simple player: each session it collects what is due, levels its heroes with what it holds, summons with its
/// scrolls, buys what it can afford, picks its strongest four, and fights the campaign and the tower until its
/// energy runs out or it loses twice in a row. It plays by the game's own requests and never by a cheat.
/// </summary>
public sealed class CareerPlayer(IGameDatabase database, TimePump pump, BattleSandbox sandbox, Action<string> fault)
{
    private const int LossesBeforeResting = 3;
    private const int ArenaDuelsPerSession = 5;

    private BattleAIStrategyDefinition Bot => database.Once<ClientGlobalsDefinition>()!.AutoBattleStrategy!;

    private readonly SortedSet<RegimeType> _played = [];

    public int Battles { get; private set; }

    /// <summary>The modes the player has fought a battle in.</summary>
    public IReadOnlyCollection<RegimeType> Played => _played;

    public int Wins { get; private set; }

    /// <summary>Called after each request the server has answered with success.</summary>
    public Action? Answered { get; init; }

    /// <summary>Plays one session on a logged-in device.</summary>
    public void PlaySession(CareerDevice device)
    {
        Collect(device);
        Strengthen(device);
        FightCampaign(device);
        Strengthen(device);
        FightTower(device);
        FightDungeons(device);
        FightArena(device);
        WalkLabyrinth(device);
        Collect(device);
        Strengthen(device);
    }

    /// <summary>Skips every tutorial stage not yet done, as a player who declines the lessons.</summary>
    public void SkipTutorials(CareerDevice device)
    {
        TutorialStageData? Entry(TutorialStageDefinition stage) =>
            device.Host.GetModule<TutorialModule>(readOnly: true).GetStageData(stage);
        foreach (var stage in database.All<TutorialStageDefinition>())
        {
            if (Entry(stage) is null)
                Send(new TutorialModule.StartStageRequest { Stage = stage });
            if (Entry(stage) is { State: not (TutorialStageState.Completed or TutorialStageState.AutoCompleted) })
                Send(new TutorialModule.SkipStageRequest { Stage = stage });
        }
    }

    private RegimesDefinition Regimes => database.Once<RegimesDefinition>()!;

    private void Collect(CareerDevice device)
    {
        foreach (var calendar in database.All<CalendarDefinition>())
        {
            var module = device.Host.GetModule<CalendarModule>(readOnly: true);
            // Collecting asks neither whether the calendar shows nor whether it is used up: the screen does.
            if (module.CanCollectCalendar(calendar.Id) && !module.IsCompleted(calendar.Id))
                Send(new CalendarModule.CollectCalendar { CalendarId = calendar.Id });
        }
        var campaign = device.Host.GetModule<CampaignModule>(readOnly: true);
        foreach (var chapter in Regimes.Campaign!.Chapters)
        {
            if (HasDueReward(campaign, chapter))
                Send(new CampaignModule.GetReward { ChapterDefinition = chapter });
        }
        Send(new Quests.CollectFinishedQuests());
        if (IsOpen(device, Regimes.Tower))
        {
            foreach (var tower in Regimes.Tower!.Towers)
            {
                if (device.Host.GetModule<TowerModule>(readOnly: true).GetLastCompletedMission(tower) is not null)
                    Send(new TowerModule.CollectAfkRewards { TowerDef = tower });
            }
        }
    }

    private void Strengthen(CareerDevice device)
    {
        Summon(device);
        StarUp(device);
        LevelUp(device);
        Equip(device);
        Shop(device);
        PickTeam(device);
    }

    private void Summon(CareerDevice device)
    {
        var gacha = database.Once<GachaDefinition>()!;
        foreach (var banner in gacha.Banners.Where(b => b.BannerType != GachaBannerType.Starter))
        {
            while (banner.Price.Count > 0 && Holds(device, banner.Price))
                Send(new GachaModule.OpenBannerRequest { Banner = banner, Count = 1 });
        }
    }

    // Each hero of the team wears what raises its power most; whetstones go into the pieces it wears.
    private void Equip(CareerDevice device)
    {
        foreach (var hero in Team(device).ToArray())
        {
            var best = hero.GetBestEquips(device.Host, Regimes.Campaign)
                .Where(piece => piece.EquipmentData.CharacterOwner?.Id != hero.CharacterDefinition!.Id)
                .Select(piece => piece.Id)
                .ToArray();
            if (best.Length > 0)
                Send(new Equipments.EquipHero { Hero = hero.CharacterDefinition, EquipmentIds = best });
        }
        var stones = database.All<Shared.Definitions.Meta.Rewards.EquipmentExperienceContainerDefinition>().ToArray();
        foreach (var hero in Team(device).ToArray())
        {
            var equipments = device.Host.GetModule<Equipments>(readOnly: true);
            foreach (var piece in equipments.GetEquipmentsAtCharacter(hero.CharacterDefinition!.Id).ToArray())
            {
                foreach (var stone in stones)
                {
                    var held = device
                        .Host.GetModule<Inventory>(readOnly: true)
                        .GetCount(new InventoryItemStack(stone, 1));
                    var current = device.Host.GetModule<Equipments>(readOnly: true).GetEquipment(piece.Id);
                    if (held <= 0 || current is not { CanUpgradeLevel: true })
                        continue;
                    InventoryItemStack[] fodder = [new(stone, 1)];
                    var cost = device
                        .Host.GetModule<Equipments>(readOnly: true)
                        .CalculateEquipmentCompensationCost(fodder);
                    if (!Holds(device, cost))
                        continue;
                    Send(new Equipments.UpgradeEquip { EquipmentId = piece.Id, Items = fodder });
                }
            }
        }
    }

    private void StarUp(CareerDevice device)
    {
        foreach (var hero in device.Host.GetModule<Heroes>(readOnly: true).GetAllHeroesData().ToArray())
        {
            if (hero.CanUpgradeStars && Holds(device, hero.StarsUpgradeCost))
                Send(new Heroes.UpgradeHeroStars { Hero = hero.Definition });
        }
    }

    // Experience bottles go to the weakest hero of the team that can still rise, so that the team rises together;
    // a hero held at its star's level limit waits for its next star and does not hold back the others.
    private void LevelUp(CareerDevice device)
    {
        var bottles = database.All<Shared.Definitions.Meta.Rewards.HeroExperienceContainerDefinition>().ToArray();
        foreach (var bottle in bottles)
        {
            var inventory = device.Host.GetModule<Inventory>(readOnly: true);
            var held = inventory.GetCount(new InventoryItemStack(bottle, 1));
            if (
                held <= 0
                || Team(device).Where(h => h.Level < h.MaxLevel).OrderBy(h => h.Level).FirstOrDefault()
                    is not { } weakest
            )
                continue;
            Send(
                new Heroes.UpgradeHeroLevel
                {
                    Hero = weakest.CharacterDefinition,
                    Items = [new InventoryItemStack(bottle, held)],
                }
            );
        }
    }

    private void Shop(CareerDevice device)
    {
        var tab = database.Once<ShopTabContainer>()!.DefaultTab;
        if (tab is null)
            return;
        foreach (var item in tab.Items.OfType<ShopItemBaseDefinition>())
        {
            var shop = device.Host.GetModule<Shop>(readOnly: true);
            if (
                item.Price is not { IsEmpty: false } price
                || !shop.IsAvailable(item)
                || !shop.CanBuyItemCount(item, out _, 1)
                || !Holds(device, price.Items)
            )
                continue;
            Send(
                new Shop.Buy
                {
                    Item = item,
                    Count = 1,
                    Source = TransactionSource.Shop,
                }
            );
        }
    }

    private void PickTeam(CareerDevice device) => PickTeamAgainst(device, null);

    // The four strongest wardens; against a known element, those it beats count for less and those that beat it for more.
    private void PickTeamAgainst(CareerDevice device, ElementType? enemy)
    {
        var regime = Regimes.Campaign!;
        var heroes = device.Host.GetModule<Heroes>(readOnly: true);
        float Weight(CharacterMetaData hero) =>
            hero.CharacterDefinition?.Element is not { } own || enemy is not { } against ? 1f
            : Beats(own, against) ? 1.3f
            : Beats(against, own) ? 0.7f
            : 1f;
        var best = heroes
            .GetAllHeroes(regime)
            .OrderByDescending(h =>
                h.GetHeroPower(RegimeType.Campaign, (ICardPowerProvider[]?)null, false, null, null) * Weight(h)
            )
            .Take(4)
            .Select(h => (CharacterCoreDefinition?)h.CharacterDefinition)
            .ToArray();
        foreach (
            var mode in new RegimeDefinition?[]
            {
                regime,
                Regimes.Tower,
                Regimes.Labyrinth,
                Regimes.Dungeons,
                Regimes.Leagues,
            }
        )
        {
            if (mode is not null)
                Send(new Squad.Change { Regime = mode, Squad = best });
        }
    }

    private void FightCampaign(CareerDevice device)
    {
        var losses = 0;
        while (losses < LossesBeforeResting)
        {
            var campaign = device.Host.GetModule<CampaignModule>(readOnly: true);
            if (campaign.GetCurrentMission() is not { } mission || !Holds(device, mission.Cost))
                return;
            // After a loss the player looks at the enemy's element and brings the wardens that stand up to it.
            if (losses > 0)
                PickTeamAgainst(device, mission.KeyElement);
            if (Fight(Regimes.Campaign!, mission))
                losses = 0;
            else
            {
                losses++;
                Strengthen(device);
            }
        }
    }

    private void FightTower(CareerDevice device)
    {
        if (!IsOpen(device, Regimes.Tower))
            return;
        var tower = Regimes.Tower!.Towers.First();
        var losses = 0;
        while (losses < LossesBeforeResting)
        {
            if (device.Host.GetModule<TowerModule>(readOnly: true).GetCurrentMission(tower) is not { } floor)
                return;
            losses = Fight(Regimes.Tower!, floor) ? 0 : losses + 1;
        }
    }

    // Every vault open today is climbed while the keys last and the floors are won.
    private void FightDungeons(CareerDevice device)
    {
        if (!IsOpen(device, Regimes.Dungeons))
            return;
        foreach (var dungeon in Regimes.Dungeons!.Dungeons)
        {
            var losses = 0;
            while (losses < LossesBeforeResting)
            {
                var tower = device.Host.GetModule<TowerModule>(readOnly: true);
                if (!tower.IsDungeonActive(dungeon, out _) || tower.GetCurrentMission(dungeon) is not { } floor)
                    break;
                if (!Holds(device, floor.Cost))
                    return;
                losses = Fight(Regimes.Dungeons!, floor) ? 0 : losses + 1;
            }
        }
    }

    // A few duels a day, as long as the tokens last.
    private void FightArena(CareerDevice device)
    {
        if (!IsOpen(device, Regimes.Leagues))
            return;
        var regime = Regimes.Leagues!;
        for (var duel = 0; duel < ArenaDuelsPerSession && Holds(device, regime.BattleCost); duel++)
        {
            var start = new BattleBridge.StartBattle
            {
                Data = new BattleRegimeArgumentData(regime, regime.Arenas.FirstOrDefault(), null),
            };
            FightStarted(regime, start, "arena");
        }
    }

    /// <summary>
    /// Walks the first floor not yet cleared along the shortest path to its final hex, fighting what waits on the
    /// way, until the floor is cleared, a battle is lost or the lantern oil runs out.
    /// </summary>
    private void WalkLabyrinth(CareerDevice device)
    {
        if (!IsOpen(device, Regimes.Labyrinth))
            return;
        var regime = Regimes.Labyrinth!;
        LabyrinthModule Module() => device.Host.GetModule<LabyrinthModule>(readOnly: true);
        var floor = regime.Floors.FirstOrDefault(f => Module().GetFloorProgressData(regime, f) is not { Clear: true });
        if (floor is null)
            return;
        if (
            Module().GetCurrentFloor(regime)?.Id != floor.Id
            || Module().GetFloorProgressData(regime, floor) is { Finish: true }
        )
        {
            var restart = Module().GetCurrentFloor(regime)?.Id == floor.Id;
            Send(
                new LabyrinthModule.StartFloorRequest
                {
                    Regime = regime,
                    CurrentFloor = floor,
                    Restart = restart,
                }
            );
        }
        while (true)
        {
            if (Module().GetFloorProgressData(regime, floor) is { Finish: true })
            {
                Send(new LabyrinthModule.ClaimClearRewardsRequest { Regime = regime });
                return;
            }
            var run = Module().GetCurrentFloorData(regime);
            if (run.CurrentBattle is { } battle)
            {
                if (!Fight(regime, battle))
                    return;
                continue;
            }
            if (NextStep(floor, run.CurrentHex) is not { } next || !Holds(device, floor.GetMoveCost(next)))
                return;
            IEncounterArguments arguments = run.OpenedHexes.Contains(next)
                ? NoneArguments.None
                : floor.Hexes[next] switch
                {
                    PassiveEncounter => new PassiveEncounterArguments { Index = 0 },
                    HealingEncounter => new HealingEncounterArguments { SelectedCharacters = [.. Team(device)] },
                    _ => NoneArguments.None,
                };
            if (
                !Send(
                    new LabyrinthModule.MoveToHexRequest
                    {
                        Regime = regime,
                        CurrentFloor = floor,
                        HexId = next,
                        Arguments = arguments,
                    }
                )
            )
                return;
        }
    }

    // The first hex of a shortest walk from the hex to the floor's final hex, or none when it cannot be reached.
    private static int? NextStep(LabyrinthFloorDefinition floor, int from)
    {
        var cameFrom = new Dictionary<int, int> { [from] = from };
        var open = new Queue<int>([from]);
        while (open.TryDequeue(out var hex))
        {
            if (floor.IsFinalHex(hex))
            {
                while (cameFrom[hex] != from)
                    hex = cameFrom[hex];
                return hex == from ? null : hex;
            }
            foreach (var next in floor.GetWalkableHexes(hex))
            {
                if (cameFrom.TryAdd(next, hex))
                    open.Enqueue(next);
            }
        }
        return null;
    }

    private bool IsOpen(CareerDevice device, RegimeDefinition? regime)
    {
        if (regime is null)
            return false;
        var regimes = device.Host.GetModule<Shared.Logic.Meta.Modules.Regimes>(readOnly: true);
        var conditions = device.App.Container!.Resolve<ISharedConditionsController>();
        if (!regimes.IsUnlocked(regime) && conditions.Check(device.Host, regime.ActivateCondition))
            Send(new Shared.Logic.Meta.Modules.Regimes.SetUnlock { Regime = regime });
        return device.Host.GetModule<Shared.Logic.Meta.Modules.Regimes>(readOnly: true).IsUnlocked(regime);
    }

    /// <summary>Starts the battle on the meta server, plays it with the bot on this device, and reports the result.</summary>
    // The team screen pays a mission's entry cost before it starts the battle; the battle itself charges nothing.
    private bool Fight(RegimeDefinition regime, MissionDefinition mission)
    {
        if (mission.Cost.Length > 0)
        {
            var pay = new Inventory.RemoveItems { Items = mission.Cost };
            if (!Send(pay) || pay.Response is not Inventory.RemoveItemsResponse { Succeeded: true })
                return false;
        }
        return FightStarted(
            regime,
            new BattleBridge.StartBattle { Data = new BattleRegimeArgumentData(regime, mission.Arena, mission) },
            ((GameItemBase)mission).Name
        );
    }

    private bool FightStarted(RegimeDefinition regime, BattleBridge.StartBattle start, string name)
    {
        if (!Send(start) || start.Response is not BattleBridge.StartBattleResponse { BattleHostData: { } raw })
            return false;
        var driver = new BattleDriver(sandbox, sandbox.Host(raw));
        try
        {
            // The battle host answers on this device without waiting on the clock; the time the player takes is
            // passed afterwards, by the turns it played.
            PlayOut(driver).GetAwaiter().GetResult();
        }
        catch (InvalidOperationException error)
        {
            // The battle is left open; the next login settles it as lost.
            fault($"{name}: {error.Message} ({Standing(driver.Arena)})");
            Battles++;
            return false;
        }
        var payload = driver.Room.GetPayload();
        var turns = driver.Arena.TurnId;
        // The player takes a few seconds a turn; the server refuses a battle won faster than it could be played.
        pump.Pass(TimeSpan.FromSeconds(3 * (turns + 1)));
        var finish = new BattleBridge.FinishBattle
        {
            BattleId = raw.Id,
            TurnsCount = turns,
            UpdatedPayloadData = payload,
        };
        Send(finish);
        Battles++;
        _played.Add(regime.RegimeType);
        var won = payload?.WinFraction == FractionId.Player1;
        if (won)
            Wins++;
        return won;
    }

    private async Task PlayOut(BattleDriver driver)
    {
        await driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player1 });
        await driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player2 });
        await driver.PlayToEnd(Bot);
    }

    private static bool Beats(ElementType attacker, ElementType defender) =>
        (attacker, defender)
            is
                (ElementType.Water, ElementType.Fire)
                or
                (ElementType.Fire, ElementType.Earth)
                or
                (ElementType.Earth, ElementType.Water);

    // Who still stands on each side of a battle, for a report of one that would not end.
    private static string Standing(BattleArena arena)
    {
        string Side(FractionId side) =>
            string.Join(
                ",",
                arena.GetAtFraction(side).AliveCharacters.Select(hero => hero.CharacterDefinition?.FileName)
            );
        return $"turn {arena.TurnId}; player: {Side(FractionId.Player1)}; opponent: {Side(FractionId.Player2)}";
    }

    private IEnumerable<CharacterMetaData> Team(CareerDevice device)
    {
        var heroes = device.Host.GetModule<Heroes>(readOnly: true);
        foreach (var slot in device.Host.GetModule<Squad>(readOnly: true).GetSquadList(Regimes.Campaign!))
        {
            if (slot.Hero is { } hero && heroes.GetHero(hero.Id) is { } owned)
                yield return owned;
        }
    }

    private static bool HasDueReward(CampaignModule campaign, ChapterDefinition chapter)
    {
        var record = campaign.GetOrCreateChapterData(chapter);
        var progress = campaign.GetChapterProgress(chapter);
        return chapter
            .ProgressRewards.Where((reward, i) => progress >= reward.Progress && record.Rewards?[i].Rewarded != true)
            .Any();
    }

    /// <summary>The figures of the player's day: the tower floor reached and the team's levels and stars.</summary>
    public string Report(CareerDevice device)
    {
        var tower = Regimes.Tower?.Towers.FirstOrDefault();
        var floor = tower is null
            ? null
            : device.Host.GetModule<TowerModule>(readOnly: true).GetLastCompletedMission(tower);
        var floorNumber = floor is null || tower is null ? 0 : Array.IndexOf(tower.Missions.ToArray(), floor) + 1;
        var levels = string.Join("/", Team(device).Select(hero => hero.Level));
        var stars = string.Join("/", Team(device).Select(hero => hero.Stars));
        var labyrinth = Regimes.Labyrinth is { } regime
            ? regime.Floors.Count(f =>
                device.Host.GetModule<LabyrinthModule>(readOnly: true).GetFloorProgressData(regime, f)
                    is { Clear: true }
            )
            : 0;
        var modes = string.Join(",", _played).ToLowerInvariant();
        var energy = database.Once<FinanceGlobalsDefinition>()!.KnownResources.Energy is { } resource
            ? device.Host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(resource, 1))
            : 0;
        return $"tower={floorNumber} labyrinth={labyrinth} modes={(modes.Length > 0 ? modes : "none")} team_levels={levels} team_stars={stars} energy={energy} left_at={pump.Clock.GetUtcNow():HH:mm}";
    }

    /// <summary>
    /// What the player has gained for good, as figures that never fall: missions won, tower floor, the heroes' levels
    /// and stars together, and heroes owned.
    /// </summary>
    public CareerProgress Progress(CareerDevice device)
    {
        var tower = Regimes.Tower?.Towers.FirstOrDefault();
        var floor = tower is null
            ? null
            : device.Host.GetModule<TowerModule>(readOnly: true).GetLastCompletedMission(tower);
        var heroes = device.Host.GetModule<Heroes>(readOnly: true).GetAllHeroesData().ToArray();
        return new CareerProgress(
            device.Host.GetModule<CampaignModule>(readOnly: true).GetCompletedMissionsCount(),
            floor is null || tower is null ? 0 : Array.IndexOf(tower.Missions.ToArray(), floor) + 1,
            heroes.Sum(hero => hero.Level + hero.Stars),
            heroes.Length
        );
    }

    private static bool Holds(CareerDevice device, IEnumerable<InventoryItemStack> price) =>
        device.Host.GetModule<Inventory>(readOnly: true).Enough(price);

    /// <summary>Sends one request through the network and waits for it; a refusal is counted as a fault.</summary>
    private bool Send(RequestBase request)
    {
        if (RequestExtensions.NetworkSender is not { } sender)
        {
            fault($"{request.MethodName} was not sent: the connection is gone");
            return false;
        }
        var result = pump.Run(() => sender.SendAsync(request, CancellationToken.None));
        if (!result.IsSuccess)
            fault($"{request.MethodName} was refused: {result}");
        else
            Answered?.Invoke();
        return result.IsSuccess;
    }
}
