using Orlune.Core.RandGen;
using Shared.Contract;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Damage;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Effects.Fixtures;

/// <summary>
/// A battle host over a fixture database with the effect handlers and the hub registered, two empty sides and a
/// context for the first side. Tests place heroes and cards on the sides and apply tags through the real hub.
/// </summary>
internal class BattleFixture : IDisposable
{
    private readonly BattleTestApplication _application;
    private int _lastId;

    public BattleFixture(
        FixtureDatabase database,
        IRandom? random = null,
        bool autoCrit = false,
        string hostId = "battle"
    )
    {
        Database = database;
        _application = BattleTestApplication.Start(database.Database);
        Host = _application.EmptyArena(
            new SharedRawData
            {
                Id = hostId,
                Hash = string.Empty,
                Version = string.Empty,
                Data = [],
            }
        );
        Arena = Host.GetModule<BattleArena>(readOnly: false);
        Arena.Model.AutoCrit = autoCrit;
        Random = random ?? new ScriptedRandom();
        Context = new BattleArenaContext(FractionId.Player1, Host, Random);
    }

    public FixtureDatabase Database { get; }

    public BattleHost Host { get; }

    public BattleArena Arena { get; }

    public IRandom Random { get; }

    public BattleArenaContext Context { get; protected set; }

    public IBattleHub Hub => Arena.Hub;

    /// <summary>A living hero of the named definition on a side, in a slot, at full health unless given.</summary>
    public CharacterData Hero(
        string name,
        FractionId side,
        SceneSlotIndexType slot = SceneSlotIndexType.FrontTop,
        int? health = null
    )
    {
        var instance = new CharacterMetaData(Database.Get<CharacterDefinition>(name), false, null, slot);
        var hero = new CharacterData
        {
            Id = (InstanceId)(++_lastId),
            FractionId = side,
            SlotIndex = slot,
            Character = instance,
            Flags = CharacterFlags.Alive | CharacterFlags.Active,
        };
        hero.Health = health ?? (int)hero.MaxHealth;
        Arena.GetAtFraction(side).Characters.Add(hero);
        return hero;
    }

    /// <summary>A card of a hero in its side's hand.</summary>
    public SkillCardData HandCard(CharacterData hero, string card)
    {
        var data = new SkillCardData((InstanceId)(++_lastId), Database.Get<SkillCardDefinition>(card), hero.Id, 0);
        Arena.GetAtFraction(hero.FractionId).HandCards.Add(data);
        return data;
    }

    /// <summary>A card being applied by its caster, as turn application hands it to the tags.</summary>
    public SkillCardUsingContext Playing(CharacterData caster, string card, CharacterData? aim = null) =>
        new(
            caster,
            new SkillCardData((InstanceId)(++_lastId), Database.Get<SkillCardDefinition>(card), caster.Id, 0),
            aim,
            Database.Database
        );

    /// <summary>Applies every tag of a card's first target group to one target, as the hub does for a turn.</summary>
    public void PerformGroup(SkillCardUsingContext card, CharacterData target, float targetPower = 1f)
    {
        var definition = (SkillCardDefinition)card.Skill!;
        var group = definition.Groups[0];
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
    }

    /// <summary>Plays one hand card of the acting side at an aim, as a turn does.</summary>
    public void PlayCard(SkillCardData card, CharacterData aim) =>
        _application
            .Container!.Resolve<IBattleLogicCalculator>()
            .ApplyCards(
                [new StackData { Operation = SlotOperationType.Put, Cards = [new CardData(card.Id, aim.Id)] }],
                Context
            );

    /// <summary>
    /// The heroes a card's first group hits, asked of the hub as turn application asks it, or as a preview asks it
    /// in its own <paramref name="context"/>.
    /// </summary>
    public List<TargetData>? Targets(
        SkillCardUsingContext card,
        CharacterData? aim = null,
        BattleArenaContext? context = null
    ) => Hub.GetTargets(FirstGroupTargets(card, aim), context ?? Context);

    /// <summary>What a card's first group lets the player aim at, as the client's preview asks it.</summary>
    public GetAvailableTargetsResult? Available(SkillCardUsingContext card, CharacterData? aim = null) =>
        Hub.GetAvailableTargets(FirstGroupTargets(card, aim), Context);

    // The question about a card's first group, over every hero of the arena from the last placed.
    private GetTargetsArgument FirstGroupTargets(SkillCardUsingContext card, CharacterData? aim)
    {
        var group = ((SkillCardDefinition)card.Skill!).Groups[0];
        return new GetTargetsArgument
        {
            CardExtData = card,
            TagsTargetGroup = group,
            Data = group.Target!,
            Caster = card.Caster,
            Targets = [.. Arena.Characters.Reverse()],
            DefaultTarget = aim,
        };
    }

    public void Dispose() => _application.Dispose();
}
