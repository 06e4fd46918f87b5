using Orlune.Core.RandGen;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Core.Loading;
using Shared.Client;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>
/// Brings a graph-preview battle up: every side is reported ready, every hero's whole card set is dealt into its
/// side's hand, and the preview waits for the first card to be tapped.
/// </summary>
public sealed class PreviewStartBattleState(BattleContext battle, ILoadingScreen loadingScreen, IBattleFrames frames)
    : IBattleState
{
    private static readonly LogCat Log = new("StartBattleState");

    public ClientBattleState ClientBattleState => ClientBattleState.PreviewStart;

    public void OnEnter() => _ = StartPreview();

    public void OnExit() { }

    private async Task StartPreview()
    {
        try
        {
            battle.isGraphPreview = true;
            // Every side is the preview's own, the opponent's too, so every one is reported ready.
            foreach (var (fraction, player) in battle.Room().Players?.ToList() ?? [])
            {
                Log.Log($"PlayerReady: #{player.ProfileId}: fraction #{fraction}");
                await new BattleArena.PlayerReady { FractionId = fraction }.Sent();
            }
            await frames.Until(() => battle.Arena().State != BattleState.WaitingStart);
            var arena = battle.Arena();
            battle.player1InfoEntity?.ReplaceHandCardsCount(HandSize(arena, FractionId.Player1));
            battle.player2InfoEntity?.ReplaceHandCardsCount(HandSize(arena, FractionId.Player2));
            await frames.EndOfFrame();
            await loadingScreen.HideAsync();
            var host = battle.battleHost.Value;
            foreach (var fraction in (FractionId[])[FractionId.Player1, FractionId.Player2])
            {
                var context = new BattleArenaContext(fraction, host, new SystemRandom());
                foreach (var card in battle.Arena().CreateAllCards(fraction, context))
                {
                    var hero = battle.GetEntityWithInstanceId(card.CharacterId);
                    if (hero is null)
                    {
                        Log.LogWarning($"No hero #{card.CharacterId} for the preview card {card.CardDefinition}");
                        continue;
                    }
                    battle.cardFactory.Value.Create(hero, card, fraction);
                }
            }
            battle.ReplaceCurrentFractionId(FractionId.Player1);
            battle.SafeReplaceBattleState(ClientBattleState.Preview);
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested) { }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
    }

    /// <summary>Room for every card of the side's living heroes: their card sets and an ult card each.</summary>
    public static int HandSize(BattleArena arena, FractionId fraction) =>
        arena
            .CharactersAtFraction(fraction)
            .Where(hero => hero.IsAlive)
            .Sum(hero => (hero.CharacterDefinition?.CardVariants.Length ?? 0) + 1);
}
