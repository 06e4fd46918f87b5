using Orlune.Core.CommonTypes;

namespace Shared.Logic.Battle.Tests.Actions;

/// <summary>A battle context over a few heroes and cards, recording the log lines and condition flags it is given.</summary>
internal sealed class FakeBattleContext(params CharacterData[] heroes) : IBattleActionContext
{
    /// <summary>The acting side, holding the heroes; its hand is where the context finds cards.</summary>
    public ArenaFractionData Fraction { get; } = new() { FractionId = FractionId.Player1, Characters = [.. heroes] };

    public List<BattleLogData> Logs { get; } = [];

    public List<(InstanceId Hero, SkillConditionFlag Flag)> Flags { get; } = [];

    public List<SkillConditionFlag> GlobalFlags { get; } = [];

    public bool CollectLogs { get; init; }

    public int TurnId { get; init; }

    public ITimeProvider TimeProvider { get; init; } = new FixedClock();

    public ArenaFractionData GetAtFraction(FractionId fractionId) =>
        fractionId == Fraction.FractionId
            ? Fraction
            : throw new SharedLogicException($"No information about the {fractionId} fraction");

    public InstanceId NextInstanceId() => (InstanceId)(++LastInstanceId);

    /// <summary>The last id handed out; statuses set up here take ids from 1 on.</summary>
    public int LastInstanceId { get; set; }

    public CharacterData? CharacterAt(InstanceId id) => Fraction.Characters.FirstOrDefault(hero => hero.Id == id);

    public SkillCardData? SkillCardAt(InstanceId id) => Fraction.HandCards.FirstOrDefault(card => card.Id == id);

    public void AddLog(BattleLogData line) => Logs.Add(line);

    public void CharacterDataSpawn(ArenaFractionData side, IReadOnlyList<CharacterData> heroes, bool generateCards) =>
        side.Characters.AddRange(heroes);

    public void SetConditionFlag(InstanceId heroId, SkillConditionFlag flag) => Flags.Add((heroId, flag));

    public void ApplyGlobalCondition(SkillConditionFlag flag) => GlobalFlags.Add(flag);

    /// <summary>A clock that stands still at the start of the epoch.</summary>
    private sealed class FixedClock : ITimeProvider
    {
        public Timestamp CurrentTime => default;
    }

    /// <summary>A hero without a definition, standing at the given health.</summary>
    public static CharacterData Hero(int id, int health, FractionId side = FractionId.Player1)
    {
        var hero = CharacterData.CreatePassiveCaster(side);
        hero.Id = (InstanceId)id;
        hero.Health = health;
        return hero;
    }
}
