using System.Numerics;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// Makes a hero's entity from its battle record: its health, ult points and statuses, the slot of its side it
/// stands in and that slot's points, and the name of its view, which makes the view system give it one.
/// </summary>
public sealed class CharacterFactory(BattleContext battle, BattleSceneTransforms sceneTransforms) : ICharacterFactory
{
    public BattleEntity Create(CharacterData data, FractionId fraction)
    {
        var definition = data.CharacterDefinition!;
        var hero = battle.CreateEntity();
        hero.AddCharacter(definition);
        hero.ReplaceInstanceId(data.Id);
        hero.ReplaceCharacterData(data);
        hero.ReplaceCharacterHighlight(CharacterHighlightType.None);
        hero.ReplaceCharacterStatuses(new StatusCollectionData());
        hero.ReplaceCharacterState(CharacterStateType.None);
        hero.ReplaceCharacterUltEffect(CharacterUltEffectType.Off);
        hero.AddFractionId(fraction);

        hero.ReplaceHealthCurrent(data.Health);
        hero.ReplaceHealthMax((int)data.MaxHealth);
        hero.ReplaceCharacterUltPoints(data.UltPoints);
        hero.ReplaceCharacterAdditionalUltPoints(0);
        hero.ReplaceCharacterHasUltCard(data.CanUseUlt);
        hero.isCharacterBoss = data.IsBoss;

        var holders = battle.IsPrimaryFraction(fraction)
            ? sceneTransforms.LeftCharacterHolders
            : sceneTransforms.RightCharacterHolders;
        var slot = (int)data.SlotIndex;
        // A slot the scene has no holder for leaves the hero where the scene's root is; it still fights.
        var holder = slot >= 0 && slot < holders.Length ? holders[slot] : null;
        var start = holder?.StartPosition ?? Vector3.Zero;
        hero.AddPosition(start);
        hero.AddPositionStart(start);
        hero.AddPositionFight(holder?.FightPosition ?? start);
        hero.AddPositionFightOffset(Vector3.Zero);
        if (holder is not null)
            hero.ReplaceCharacterHolder(holder);
        hero.ReplaceCharacterHolderIndex(data.SlotIndex);

        hero.ReplaceViewCasteln(definition.Casteln);
        // Passives are announced when the hero first takes a turn: none are chosen yet.
        hero.ReplaceCharacterShowPassives(null!);
        return hero;
    }

    public void Destroy(BattleEntity hero)
    {
        if (hero.hasViewCasteln)
            hero.RemoveViewCasteln();
        hero.Destroy();
    }
}
