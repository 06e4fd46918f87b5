namespace Shared.Bot.Battle.Rules;

/// <summary>Runs the hand validation still pending when the bot is to move.</summary>
public sealed class BattleArena_CardsValidationRule : BattleAIRule<BattleArena.CardsValidation>
{
    // Left without a side, the request validates the side to move: the bot's own.
    protected override BattleArena.CardsValidation? Think(BattleAIContext context) =>
        IsOwnTurn(context) && context.Arena.NeedValidations ? new BattleArena.CardsValidation() : null;
}
