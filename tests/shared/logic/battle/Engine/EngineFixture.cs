using Orlune.Core.RandGen;
using Shared.Contract;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine;

/// <summary>
/// A battle host with every battle handler registered as the game registers them, two sides without heroes and a
/// context of the first side. Tests place heroes and cards and play turns through the real calculator and hub.
/// </summary>
internal sealed class EngineFixture : IDisposable
{
    private readonly BattleTestApplication _application;
    private int _lastId;

    public EngineFixture(FixtureDatabase database, Action<IContainerBuilder>? extra = null, string? hostId = null)
    {
        Database = database;
        _application = BattleTestApplication.Start(database.Database, extra: extra);
        Host = _application.EmptyArena(new SharedRawData { Id = hostId });
        Arena = Host.GetModule<BattleArena>(readOnly: false);
        Context = NewContext();
    }

    public FixtureDatabase Database { get; }

    public BattleHost Host { get; }

    public BattleArena Arena { get; }

    public BattleArenaContext Context { get; private set; }

    public IBattleLogicCalculator Calculator => Host.Activator.Container.Resolve<IBattleLogicCalculator>();

    public ArenaFractionData Side(FractionId side) => Arena.GetAtFraction(side);

    /// <summary>A fresh context of the first side, as the next request would get.</summary>
    public BattleArenaContext NewContext(IRandom? random = null) =>
        Context = new BattleArenaContext(FractionId.Player1, Host, random ?? new ScriptedRandom());

    /// <summary>A living, active hero of the named definition on a side, at full health unless given.</summary>
    public CharacterData Hero(string name, FractionId side, SceneSlotIndexType slot, int? health = null)
    {
        var hero = new CharacterData
        {
            Id = (InstanceId)(++_lastId),
            FractionId = side,
            SlotIndex = slot,
            Character = new CharacterMetaData(Database.Get<CharacterDefinition>(name), false, null, slot),
            Flags = CharacterFlags.Alive | CharacterFlags.Active,
        };
        hero.Health = health ?? (int)hero.MaxHealth;
        Side(side).Characters.Add(hero);
        return hero;
    }

    /// <summary>A card of the hero in its side's hand.</summary>
    public SkillCardData HandCard(CharacterData hero, string card)
    {
        var data = new SkillCardData((InstanceId)(++_lastId), Database.Get<SkillCardDefinition>(card), hero.Id, 0);
        Side(hero.FractionId).HandCards.Add(data);
        return data;
    }

    /// <summary>One table stack per card, each aimed at the given target.</summary>
    public static StackData[] Stacks(InstanceId target, params SkillCardData[] cards) =>
        [.. cards.Select(card => new StackData { Cards = [new CardData(card.Id, target)] })];

    public void Dispose() => _application.Dispose();
}
