using Orlune.Pellar.Sound;
using Pellar.Frames;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Meta.Tower;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The start of the battle and the labyrinth's paid heal, which share one lock: checks, storing the team, paying and
/// the regime's start.
/// </summary>
public sealed partial class TeamBuildingScreen
{
    public void OnStart() => StartAsync().Forget(nameof(StartAsync));

    /// <summary>
    /// Checks the team and the cost, stores the team, and pays only then, just before the battle starts: a refused
    /// save or a cancelled question must not cost the player the entry.
    /// </summary>
    public async Task StartAsync()
    {
        // The lock is free again once the battle is being made; until it is entered, a press starts nothing.
        if (_battleFlowController.IsSwitching || !_startLock.TryLock(out var held))
            return;
        using (held)
        {
            if (ScreenArgs is not { } args || TeamBuilder is not { } builder)
                return;
            await ChoseAbilityAsync();
            if (!await MayStart(args))
                return;
            try
            {
                await builder.SaveTeam();
            }
            catch (Exception refused) when (refused is SharedLogicException or OperationCanceledException)
            {
                TeamBuildingLogger.LogError("The team was not stored, the battle does not start: " + refused.Message);
                return;
            }
            if (!CharacterExist)
            {
                PlayNotStartSound();
                return;
            }
            if (args.Regime.RegimeType == RegimeType.Labyrinth && !await ConfirmLowHealth(args.Regime))
                return;
            // A regime fought elsewhere is refused before anything is paid for it.
            if (!HasStartRoutine(args.Regime.RegimeType))
                throw NoStartRoutine(args.Regime.RegimeType);
            if (!await _financeController.TrySpendItems(args.Mission.Cost, NotifyOptions.Silent))
                return;
            await StartRegimeMission(args);
            PlaySound(_battleStartSound, "Play battle start sound ");
        }
    }

    // The mission is not being multi-battled, the team holds a hero, and the player has the entry or buys it.
    private async Task<bool> MayStart(Args args)
    {
        if (GrindsThisMission())
        {
            await _systemDialog.ShowAsync(
                ParallelGrindKeys.GrindingTitle,
                ParallelGrindKeys.GrindingMessage,
                GlobalKeys.Ok,
                DialogType.Game
            );
            return false;
        }
        if (!CharacterExist)
        {
            PlayNotStartSound();
            await ShowNotice(GlobalKeys.EmptyTeamHeader, GlobalKeys.EmptyTeamDesc);
            return false;
        }
        var inventory = MetaHostAccess().GetModule<Inventory>(readOnly: true);
        if (await ScreenManager.CheckEnoughOrOfferToBuy(inventory, args.Mission.Cost))
            return true;
        PlayNotStartSound();
        return false;
    }

    private async Task StartRegimeMission(Args args)
    {
        switch (args.Regime.RegimeType)
        {
            case RegimeType.SingleMission:
                _battleFlowController
                    .CreateSinglePlayerBattle(
                        new BattleRegimeArgumentData(args.Regime, args.Mission.Arena, args.Mission),
                        CancellationToken.None
                    )
                    .Forget(nameof(StartRegimeMission));
                break;
            case RegimeType.Campaign:
                await CampaignHelper.StartCampaignMission(args.Mission, _globalContext, _battleFlowController, null);
                break;
            case RegimeType.Tower or RegimeType.Dungeons:
                await TowerHelper.StartTowerMission((TowerMissionDefinition)args.Mission, _battleFlowController);
                break;
            case RegimeType.Labyrinth:
                await LabyrinthHelper.StartLabyrinthMission(
                    (LabyrinthRegimeDefinition)args.Regime,
                    args.Mission,
                    _globalContext,
                    _battleFlowController
                );
                break;
            default:
                throw NoStartRoutine(args.Regime.RegimeType);
        }
    }

    private static bool HasStartRoutine(RegimeType regime) =>
        regime
            is RegimeType.SingleMission
                or RegimeType.Campaign
                or RegimeType.Tower
                or RegimeType.Dungeons
                or RegimeType.Labyrinth;

    private static ArgumentOutOfRangeException NoStartRoutine(RegimeType regime) =>
        new(nameof(regime), regime, "Team building starts no battle of this regime");

    /// <summary>
    /// The heal button of a wounded labyrinth slot: pays the shown price and heals the hero on the current floor, or
    /// tells what is missing. It shares the start's lock, so a heal and a start never run together.
    /// </summary>
    public void PayToHealCharacter(CharacterMetaView.Dto dto) => PayToHealAsync(dto).Forget(nameof(PayToHealCharacter));

    public async Task PayToHealAsync(CharacterMetaView.Dto dto)
    {
        if (dto.CharacterMetaData is not { } hero || dto.PayedHealPrice is not { } price)
            return;
        if (ScreenArgs?.Regime is not LabyrinthRegimeDefinition regime || !_startLock.TryLock(out var held))
            return;
        using (held)
        {
            var inventory = MetaHostAccess().GetModule<Inventory>(readOnly: true);
            if (!inventory.Enough(price))
            {
                await RewardsNoticesExtensions.ShowNotEnough(ScreenManager, inventory, [price]);
                return;
            }
            var answer = await new LabyrinthModule.HealCharacterRequest
            {
                Regime = regime,
                Character = hero,
                JoinedCharId = hero.JoinedId,
            }.Sent();
            if (answer.IsError)
                TeamBuildingLogger.Logger.LogWarning("The hero was not healed: " + answer.AsError.Message);
            UpdateTeamView();
        }
    }

    // A hero of the squad at the labyrinth's least health asks first; only the confirm button goes on.
    private async Task<bool> ConfirmLowHealth(RegimeDefinition regime)
    {
        var squad = MetaHostAccess().GetModule<Squad>(readOnly: true).GetSquad(regime);
        if (!squad.Any(hero => hero?.Health == LabyrinthRegimeDefinition.MinimalHealth))
            return true;
        var answer = await _systemDialog.ShowAsync(
            LabyrinthKeys.LowHealthHeader,
            LabyrinthKeys.LowHealthMessage,
            GlobalKeys.Continue,
            GlobalKeys.Cancel,
            DialogType.SystemOverlay
        );
        return answer == DialogResult.Ok;
    }

    private void PlayNotStartSound() => PlaySound(_battleNotStartSound, "Play battle not start sound ");

    private void PlaySound(SoundRef sound, string failure) =>
        LoggedSound.Play(sound, failure, SceneObject, TeamBuildingLogger.LogError).Forget(nameof(PlaySound));
}
