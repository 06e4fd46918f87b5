using Pellar.Entities;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// Makes every hero's entity when the battle's rules start: side 1's living heroes first, then side 2's, each in
/// the order the battle system listed them.
/// </summary>
public sealed class CharacterSystem(BattleContext battle) : IInitializeSystem
{
    public void Initialize()
    {
        battle.ReplaceIdleShadedCharacters([]);
        var factory = battle.characterFactory.Value;
        foreach (var hero in battle.player1Info.Value)
            factory.Create(hero, FractionId.Player1);
        foreach (var hero in battle.player2Info.Value)
            factory.Create(hero, FractionId.Player2);
    }
}
