using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules.GameStatistics;

namespace Shared.Logic.Meta.Modules;

public sealed partial class BattleBridge
{
    /// <summary>Settles the battle's result and then leaves the battle on the battle service.</summary>
    public async Task ProcessFinishBattle(
        string? battleId,
        int turnsCount,
        BattlePayloadData? updatedPayload,
        BattleFinishResponse response
    )
    {
        await RequestRewardInternal(battleId, turnsCount, updatedPayload, response);
        await battleService.LeaveBattle(new LeaveBattleQuery(battleId ?? string.Empty, Player));
    }

    /// <summary>
    /// The end of a battle: the stored battle is checked, the result announced to the modes in a fixed order of
    /// signals, the battle stored as passed and the active battle forgotten. A battle that is unknown or already
    /// passed ends here without rewards.
    /// </summary>
    public async Task RequestRewardInternal(
        string? battleId,
        int turnsCount,
        BattlePayloadData? updatedPayload,
        BattleFinishResponse? response
    )
    {
        var stored = await battleStorage.GetInfo(battleId ?? string.Empty);
        if (stored is null)
        {
            // The battle's record is lost: heroes the labyrinth marked dead for it must not stay so.
            GetModule<LabyrinthModule>().ValidateCharacterHealths(Model.ActiveBattleMission);
            return;
        }
        // A multiplayer battle's record is shared by its players and never marked passed, so the player's own
        // settling is told by the active battle alone: once settled it is forgotten, and a second finish pays nothing.
        if (Model.IsMultiplayer ? battleId != Model.ActiveBattleId : stored.Passed)
        {
            Logger.LogWarning("Battle " + battleId + " is already done");
            return;
        }
        var started = stored.Payload?.FromPayload<BattlePayloadData>(application, _activator);
        // A request names its battle by id alone: the battle must be one in which the player holds a side, or
        // anyone could settle another player's battle by naming it, as a loss that pays nobody.
        if (started is not null && started.Fractions?.Any(side => side.ProfileId == Owner.Id) != true)
            throw new SharedLogicException("Battle " + battleId + " is not one of the player's battles");
        if (updatedPayload is not null && started is not null)
            CheckClientResult(battleId, updatedPayload, started);
        var result =
            updatedPayload ?? started ?? throw new SharedLogicException("Battle " + battleId + " not specified");
        var regime =
            Owner.Database.Get<RegimeDefinition>(result.RegimeId, throwOnNotFound: false)
            ?? throw new SharedLogicException(
                "Battle " + battleId + " regime " + result.RegimeId.ToKeyString() + " not found"
            );
        ValidateEndBattle(battleId, turnsCount, stored);
        var mission =
            result.MissionId == ItemId.None
                ? null
                : Owner.Database.Get<MissionDefinition>(result.MissionId, throwOnNotFound: false);
        var winner = FindWinner(result);
        if (updatedPayload is null && winner is null && regime.RegimeType == RegimeType.Labyrinth)
        {
            result = await AskBattleForPayload(battleId, result);
            winner = FindWinner(result);
        }
        AnnounceResult(result, regime, mission, winner?.ProfileId == Owner.Id ? winner : null, response);
        if (!Model.IsMultiplayer)
            await battleStorage.CreateOrUpdateData(
                new BattleStorageData(stored.BattleId, stored.StartAtTimestamp, null, true)
            );
        ClearActiveBattle();
    }

    /// <summary>
    /// Tells the modes of the result in the order they rely on: the experience of the heroes who won a mission, the
    /// reward, the campaign's next mission for the answer, the statistics and the battle's completion.
    /// <paramref name="won"/> is the player's side when it won.
    /// </summary>
    private void AnnounceResult(
        BattlePayloadData result,
        RegimeDefinition regime,
        MissionDefinition? mission,
        BattleFractionData? won,
        BattleFinishResponse? response
    )
    {
        var isWin = won is not null;
        if (won is not null && mission is not null)
        {
            foreach (var hero in won.Characters ?? [])
                if (hero?.CharacterDefinition is { } definition)
                    Signal(new HeroAwardExpSignal(definition.Id, mission.CharacterExperienceAward));
        }
        if (response is not null)
            response.BattleData = result;
        Signal(new BattleRewardSignal(isWin, regime, mission, result));
        // The next mission is read once the campaign has taken the win in, so that a first clear opens it.
        if (isWin && regime.RegimeType == RegimeType.Campaign && response is not null)
            response.NextMissionId = mission is CampaignMissionDefinition campaignMission
                ? GetModuleReadonly<CampaignModule>().GetNextAvailableMission(campaignMission)?.Id ?? ItemId.None
                : ItemId.None;
        if (regime.RegimeType == RegimeType.Pvp)
            Signal(
                new GameStatisticsSignal(isWin ? GameStatisticsField.PvPWinCount : GameStatisticsField.PvPLoseCount, 1f)
            );
        if (regime.RegimeType != RegimeType.Dungeons)
            Signal(
                new GameStatisticsMaxSignal(
                    regime.RegimeType == RegimeType.Labyrinth
                        ? GameStatisticsField.MaxCpLabyrinth
                        : GameStatisticsField.MaxCp,
                    SidePower(result, isWin, regime.RegimeType)
                )
            );
        var ownSide = result.Fractions?.FirstOrDefault(side => side.ProfileId == Owner.Id);
        Signal(new BattleCompletedSignal(isWin, regime, mission, ownSide, 1));
    }

    /// <summary>A battle may not end faster than one second per reported turn since its stored start.</summary>
    public void ValidateEndBattle(string? battleId, int turnsCount, BattleStorageData stored)
    {
        var passed = Owner.CurrentTime - new Timestamp(stored.StartAtTimestamp);
        var expected = Duration.Seconds(turnsCount);
        if (expected > passed)
            throw new SharedLogicException(
                string.Format(
                    "Battle {0} ended too quickly. Passed time {1}sec, expected {2}sec. Request processed {3}",
                    battleId,
                    passed,
                    expected,
                    turnsCount
                )
            );
    }

    /// <summary>
    /// A result the client computed itself may tell who won and how each hero stands, but not what was played, by
    /// whom, or what it dropped: those must be the stored battle's. Each side's drop is at most what that side
    /// was dealt, and its equipment pieces are the ones the battle was set up with.
    /// </summary>
    public static void CheckClientResult(string? battleId, BattlePayloadData claimed, BattlePayloadData started)
    {
        if (claimed.RegimeId != started.RegimeId || claimed.MissionId != started.MissionId)
            throw new SharedLogicException(
                "Battle " + battleId + " result names another regime or mission than the battle was started with"
            );
        foreach (var side in claimed.Fractions ?? [])
        {
            var known = started.Fractions?.FirstOrDefault(fraction => fraction.FractionId == side.FractionId);
            if (known is null || known.ProfileId != side.ProfileId)
                throw new SharedLogicException(
                    "Battle " + battleId + " result names a side " + side.FractionId + " the battle did not have"
                );
            if (!IsWithin(side.Drop ?? [], known.Drop ?? []))
                throw new SharedLogicException(
                    "Battle " + battleId + " result drops more than side " + side.FractionId + " was dealt"
                );
            side.EquipmentDrop = known.EquipmentDrop;
        }
    }

    // Whether every item of the claimed stacks, counted by item and instance, is covered by the dealt stacks.
    private static bool IsWithin(InventoryItemStack[] claimed, InventoryItemStack[] dealt)
    {
        var left = new Dictionary<(ItemId, int), long>();
        foreach (var stack in dealt)
            left[(stack.ItemId, stack.ExtraId)] = left.GetValueOrDefault((stack.ItemId, stack.ExtraId)) + stack.Amount;
        foreach (var stack in claimed)
        {
            if (stack.Amount < 0)
                return false;
            var key = (stack.ItemId, stack.ExtraId);
            var remaining = left.GetValueOrDefault(key) - stack.Amount;
            if (remaining < 0)
                return false;
            left[key] = remaining;
        }
        return true;
    }

    private static BattleFractionData? FindWinner(BattlePayloadData result) =>
        result.Fractions?.FirstOrDefault(side => side.FractionId == result.WinFraction);

    // The combat power of the player's side: the winners on a win, the first other side on a loss.
    private static float SidePower(BattlePayloadData result, bool isWin, RegimeType regimeType)
    {
        var side = result.Fractions?.FirstOrDefault(fraction => (fraction.FractionId == result.WinFraction) == isWin);
        var power = 0;
        foreach (var hero in side?.Characters ?? [])
            if (hero is not null)
                power += hero.GetHeroPower(regimeType, (ICardPowerProvider[]?)null, true, null, null);
        return power;
    }

    // A labyrinth battle whose stored result names no winner is asked for its own. A failure here is only logged:
    // the battle is settled with what is known.
    private async Task<BattlePayloadData> AskBattleForPayload(string? battleId, BattlePayloadData result)
    {
        try
        {
            var request = new BattleStatus.GetPayload();
            var messages = await Send(request, battleId, _activator, true, CancellationToken.None);
            if (messages.FirstOrDefault() is not { } message)
                return result;
            if (message.Error is { } error)
                request.Failure(new SharedLogicException(error));
            else
            {
                var answer = _activator.InstantiateWithDeserialize<ResponseData>(message.Data);
                request.SetResponse(answer.Response, _activator);
                request.Success(message, _activator);
            }
            // An answer without a payload, or one without sides, keeps the stored result.
            var outcome = request.GetResult();
            if (outcome.IsSuccess && outcome.AsResult.Payload is { Fractions.Length: > 0 } payload)
                return payload;
        }
        catch (Exception exception)
        {
            Logger.LogError(exception.ToLog());
        }
        return result;
    }
}
