using Orlune.Core.RandGen;
using Shared.Contract;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Damage;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Effects.Statuses;

/// <summary>
/// A battle host with every battle handler registered as the logic application registers them, two sides for the
/// test to fill and a context for the first side. Tags go through the real hub; steps are packed as turn
/// application packs them, so trigger events and passives run as in a battle.
/// </summary>
internal sealed class StatusBattle : IDisposable
{
    private readonly BattleTestApplication _application;
    private int _lastId;

    public StatusBattle(FixtureDatabase database, IRandom? random = null)
    {
        Database = database;
        _application = BattleTestApplication.Start(database.Database);
        Host = _application.EmptyArena(
            new SharedRawData
            {
                Id = "battle",
                Hash = string.Empty,
                Version = string.Empty,
                Data = [],
            }
        );
        Arena = Host.GetModule<BattleArena>(readOnly: false);
        Random = random ?? new ScriptedRandom();
        Context = new BattleArenaContext(FractionId.Player1, Host, Random);
    }

    public FixtureDatabase Database { get; }

    public BattleHost Host { get; }

    public BattleArena Arena { get; }

    public IRandom Random { get; }

    public BattleArenaContext Context { get; private set; }

    public IBattleHub Hub => Arena.Hub;

    /// <summary>A living hero of the named definition on a side, at full health unless given.</summary>
    public CharacterData Hero(string name, FractionId side, int? health = null, params string[] passives)
    {
        var instance = new CharacterMetaData(
            Database.Get<CharacterDefinition>(name),
            false,
            null,
            SceneSlotIndexType.FrontTop
        );
        var hero = new CharacterData
        {
            Id = (InstanceId)(++_lastId),
            FractionId = side,
            SlotIndex = SceneSlotIndexType.FrontTop,
            Character = instance,
            Flags = CharacterFlags.Alive | CharacterFlags.Active,
        };
        hero.Health = health ?? (int)hero.MaxHealth;
        foreach (var passive in passives)
        {
            var definition = Database.Get<SkillPassiveDefinition>(passive);
            hero.Passives.List.Add(PassiveData.CreateFromDefinition(definition, hero.Id, side));
        }
        Arena.GetAtFraction(side).Characters.Add(hero);
        return hero;
    }

    /// <summary>Gives a side a passive of its own.</summary>
    public PassiveData SidePassive(FractionId side, string passive)
    {
        var data = PassiveData.CreateFromDefinition(Database.Get<SkillPassiveDefinition>(passive), default, side);
        Arena.GetAtFraction(side).Passives.List.Add(data);
        return data;
    }

    /// <summary>A card being applied by its caster, as turn application hands it to the tags.</summary>
    public SkillCardUsingContext Playing(CharacterData caster, string card) =>
        new(
            caster,
            new SkillCardData((InstanceId)(++_lastId), Database.Get<SkillCardDefinition>(card), caster.Id, 0),
            null,
            Database.Database
        );

    /// <summary>Applies every tag of a card's first target group to one target, then packs the card's step.</summary>
    public BattleActionData Play(SkillCardUsingContext card, CharacterData target, float targetPower = 1f)
    {
        var group = ((SkillCardDefinition)card.Skill!).Groups[0];
        var groupId = Context.NextGroupId();
        for (var i = 0; i < group.Tags.Count; i++)
        {
            var tag = group.Tags[i]!;
            Hub.PerformTag(
                new PerformTagArguments
                {
                    Data = tag.Tag!,
                    TargetData = new TargetData(target, targetPower),
                    Card = card,
                    SkillTag = tag,
                    GroupId = groupId,
                    TagIndex = i,
                },
                Context
            );
        }
        return Pack(TriggerEvents.SkillApplied, card.SkillData, card.Caster.Id);
    }

    /// <summary>Puts a card in its caster's hand and plays it at an aim through turn application, as a turn does.</summary>
    public void PlayCard(CharacterData caster, string card, CharacterData aim)
    {
        var data = new SkillCardData((InstanceId)(++_lastId), Database.Get<SkillCardDefinition>(card), caster.Id, 0);
        Arena.GetAtFraction(caster.FractionId).HandCards.Add(data);
        _application
            .Container!.Resolve<IBattleLogicCalculator>()
            .ApplyCards(
                [new StackData { Operation = SlotOperationType.Put, Cards = [new CardData(data.Id, aim.Id)] }],
                Context
            );
    }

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

    public void Dispose() => _application.Dispose();
}
