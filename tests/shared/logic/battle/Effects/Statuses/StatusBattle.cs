using Orlune.Core.RandGen;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Tests.Effects.Fixtures;

namespace Shared.Logic.Battle.Tests.Effects.Statuses;

/// <summary>
/// The effect fixture's battle with steps packed as turn application packs them, so that trigger events and
/// passives run as in a battle, and with turns that pass from one side to the other.
/// </summary>
internal sealed class StatusBattle(FixtureDatabase database, IRandom? random = null) : BattleFixture(database, random)
{
    /// <summary>A living hero of the named definition on a side, at full health unless given.</summary>
    public CharacterData Hero(string name, FractionId side, int? health = null, params string[] passives)
    {
        var hero = Hero(name, side, SceneSlotIndexType.FrontTop, health);
        foreach (var passive in passives)
        {
            var definition = Database.Get<SkillPassiveDefinition>(passive);
            hero.Passives.List.Add(PassiveData.CreateFromDefinition(definition, hero.Id, side));
        }
        return hero;
    }

    /// <summary>Gives a side a passive of its own.</summary>
    public PassiveData SidePassive(FractionId side, string passive)
    {
        var data = PassiveData.CreateFromDefinition(Database.Get<SkillPassiveDefinition>(passive), default, side);
        Arena.GetAtFraction(side).Passives.List.Add(data);
        return data;
    }

    /// <summary>Applies every tag of a card's first target group to one target, then packs the card's step.</summary>
    public BattleActionData Play(SkillCardUsingContext card, CharacterData target, float targetPower = 1f)
    {
        PerformGroup(card, target, targetPower);
        return Pack(TriggerEvents.SkillApplied, card.SkillData, card.Caster.Id);
    }

    /// <summary>Puts a card in its caster's hand and plays it at an aim through turn application, as a turn does.</summary>
    public void PlayCard(CharacterData caster, string card, CharacterData aim) => PlayCard(HandCard(caster, card), aim);

    /// <summary>Raises an event of a side's turn (before or after it) and packs its step.</summary>
    public BattleActionData Turn(TriggerEvents kind, FractionId side)
    {
        var heroes = Arena.CharactersAtFraction(side);
        Hub.Dispatch(
            kind == TriggerEvents.BeforeTurn
                ? new TriggerBeforeTurnEventData(side, heroes, Context)
                : new TriggerAfterTurnEventData(side, heroes, Context)
        );
        return Pack(kind);
    }

    /// <summary>Ends the acting side's turn: the next side plays, and statuses that ran out leave.</summary>
    public void NextTurn()
    {
        Arena.Model.TurnId++;
        Arena.Model.NextTurn = Arena.Model.NextTurn == FractionId.Player1 ? FractionId.Player2 : FractionId.Player1;
        foreach (var hero in Arena.Characters.ToArray())
            hero.TryRemoveStatuses(Arena.TurnId);
        Context = new BattleArenaContext(Arena.TurnFraction, Host, Random);
    }

    /// <summary>Packs the step and answers it, followed by the steps of the passives it woke.</summary>
    public BattleActionData Pack(TriggerEvents kind, ISkillData? skill = null, InstanceId owner = default)
    {
        var before = Context.BattleActions.Count;
        Context.PackActionData(
            new BattleActionSourceData
            {
                Event = kind,
                SkillCard = skill,
                OwnerId = owner,
            }
        );
        return Context.BattleActions[before];
    }
}
