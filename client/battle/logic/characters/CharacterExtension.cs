namespace Quellmark.Client.Battle.Logic;

/// <summary>What the battle client does to its hero entities.</summary>
public static class CharacterExtension
{
    /// <summary>
    /// Moves the hero to a view state. Asked with the slot, an idle hero with an ult card shows its idle ult
    /// effect and a hero in battle idle with one shows the fighting effect; the current state changes nothing.
    /// </summary>
    public static void SetCharacterState(
        this BattleEntity hero,
        CharacterStateType state,
        bool setSlot,
        bool playAnimation
    )
    {
        if (hero.hasCharacterState && hero.characterState.Value == state)
            return;
        hero.ReplaceCharacterState(state);
        if (!setSlot || !hero.hasCharacterHasUltCard || !hero.characterHasUltCard.Value)
            return;
        if (state == CharacterStateType.Idle)
            hero.ReplaceCharacterUltEffect(CharacterUltEffectType.Idle);
        else if (state == CharacterStateType.BattleIdle)
            hero.ReplaceCharacterUltEffect(CharacterUltEffectType.Fighting);
    }
}
