/*
 * SafeReplaceBattleState stores one of these on the battle context, after an optional filter may
 * have swapped the state asked for.
 */
namespace Quellmark.Client.Battle.Logic;

/// <summary>The phases of the client's battle state machine.</summary>
public enum ClientBattleState
{
    None = 0,
    Start = 1,
    Turn = 2,
    TurnSend = 3,
    TurnAnimation = 4,
    CardsAnimation = 5,
    TurnEnd = 6,
    End = 7,
    PreviewStart = 8,
    Preview = 9,
    PreviewSend = 10,
    PreviewAnimation = 11,
    ActionWait = 12,
    Exit = 13,
    TutorialPause = 14,
    TurnStart = 15,
}
