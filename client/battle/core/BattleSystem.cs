/*
 * Turns the battle host's read-only arena and room, the injected services and the local profile id
 * into values on the shared battle context, which other battle code reads instead of asking the
 * host. Initialize does this in one straight run: services first, then the sides and the local
 * player, then the values derived from them, and last the mission and the turn's starting values.
 * Cleanup touches only the skip flag.
 */
using Orlune.Configs.Contracts;
using Orlune.UI.Contracts;
using Pellar.Entities;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Fractions;
using Quellmark.Client.Battle.Screen;
using Shared.Contract;
using Shared.Definitions.Meta.Bots;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Core;

/// <summary>
/// Builds the battle context when the battle features start: the logic's handles, the factories, one entity per
/// side, which side is the local player's, the table slots, both field targets, the turn's working values, the
/// turn timing and the mission. At the end of every frame it forgets the player's wish to skip animations.
/// </summary>
public sealed class BattleSystem(
    BattleContext battle,
    IGameDatabase database,
    BattleSceneTargets sceneTargets,
    ICardFactory cardFactory,
    ICharacterFactory characterFactory,
    IFractionFactory fractionFactory,
    ICharacterAdditionalUltController additionalUltController,
    IProcessorController processorController,
    IScreenManager screenManager,
    IAnimationActorsStorage actors,
    IAiController aiController,
    IBattleFrames frames
) : IInitializeSystem, ICleanupSystem
{
    public void Initialize()
    {
        var host = battle.battleHost.Value;
        var localId = ((ILogicHandler)battle.metaHost.Value).Id;
        var arena = host.GetModule<BattleArena>(readOnly: true);
        var room = host.GetModule<BattleRoom>(readOnly: true);

        battle.ReplaceGameDatabase(database);
        battle.ReplaceAnimationProcessor(processorController);
        battle.ReplaceBattleTurnId(arena.TurnId);
        battle.ReplaceFractionFactory(fractionFactory);
        battle.ReplaceCardFactory(cardFactory);
        battle.ReplaceCharacterFactory(characterFactory);
        battle.ReplaceCharacterAdditionalUltController(additionalUltController);
        battle.ReplaceScreenManager(screenManager);
        // The list is built once, here, so a screen that is not loaded by now is left out of it.
        battle.ReplaceTurnListeners(TurnListeners());

        foreach (var fraction in room.Fractions)
            fractionFactory.Create(fraction);
        battle.ReplaceBattleRegime(room.Regime!);
        battle.ReplaceLocalProfileId(localId);
        var players = room.Players?.ToList() ?? [];
        var primary = players.FirstOrDefault(player => player.Player.ProfileId == localId);
        // A room without players gives an empty list and also ends here. The local side must be
        // known before going on, since the fields below are set up from it; the values written
        // above stay in the context.
        if (primary.Player is null)
            throw new InvalidOperationException($"The battle room has no player {localId}");
        battle.ReplacePrimaryFractionId(primary.Fraction);
        battle.ReplaceCurrentFractionId(FractionId.None);
        battle.ReplaceCardsMoveToTable(null);
        battle.ReplaceCardsMoveToHand(null);
        battle.ReplacePlayerTotalDamage(0);
        // Gives each player's side an entry with no target yet. Two players on one side would make
        // ToDictionary throw, so a side may have only one player here.
        battle.ReplaceFractionLastEnemyTarget(players.ToDictionary(player => player.Fraction, _ => InstanceId.None));
        battle.SyncCardsSlots(arena, room);
        // The left field belongs to the local player's side, whichever side that is in the room,
        // and the right one to its opponent.
        sceneTargets.LeftField.Init(primary.Fraction);
        sceneTargets.RightField.Init(primary.Fraction.Opposite());
        battle.SafeReplaceBattleState(ClientBattleState.None);
        battle.ReplaceTurnResponse(null);
        battle.ReplaceCurrentSlot(0);
        battle.ReplaceCurrentStack(0);
        battle.ReplaceLastCardId(InstanceId.None);
        battle.ReplaceTurnPrevStacks([]);
        battle.TurnTimerTrackStart(players.Select(player => player.Fraction), frames.Time);
        if (room.Mission is { } mission)
        {
            // The mission and its step are written only in this branch, so code that reads them
            // must first check that they are there. The strategy is set in both branches, and the
            // wave below is written with or without a mission.
            battle.ReplaceMission(mission);
            aiController.SetStrategy(mission.AiBattleStrategy);
            battle.ReplaceMissionStep(-1);
        }
        else
        {
            aiController.SetStrategy(BattleStrategyType.Default);
        }
        battle.ReplaceTurnActive(false);
        battle.ReplaceTurnStart(false);
        battle.ReplaceMissionWave((0, 0, false));
        battle.ReplaceCardViewActions([]);
    }

    /// <summary>
    /// Cleanup follows the execute pass in a feature's update, so a skip wish raised before or
    /// during that pass is still seen by its systems and does not carry over into the next one.
    /// </summary>
    public void Cleanup() => battle.isTurnAnimationSkip = false;

    /// <summary>
    /// The battle screen first, when it is loaded, then the graph preview's screen, then every actor of the arenas
    /// that follows the turns.
    /// </summary>
    private List<ITurnListener> TurnListeners()
    {
        var listeners = new List<ITurnListener>();
        if (screenManager.GetScreenOrDefault<BattleScreen>() is { } screen)
            listeners.Add(screen);
        if (screenManager.GetScreenOrDefault<Screen.GraphPreview.GraphPreviewScreen>() is { } preview)
            listeners.Add(preview);
        // Copies the actors stored at this moment; one added to the storage later does not appear
        // in this list by itself.
        listeners.AddRange(actors.TurnListeners);
        return listeners;
    }
}
