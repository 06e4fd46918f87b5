namespace Shared.Logic.Battle.Engine;

/// <summary>
/// The base of the two skill events: the caster and the heroes the skill's records reached are fixed when the
/// event is raised, from the records applied since the last pack.
/// </summary>
public abstract class TriggerSkillEventData : TriggerEventData
{
    private readonly CharacterData[] _targets;

    protected TriggerSkillEventData(ISkillData skillData, BattleArenaContext context)
        : base(context)
    {
        SkillData = skillData;
        EventCaster = context.CharacterAt(skillData.CharacterId);
        _targets = [.. context.GetTargets().Select(context.CharacterAt).OfType<CharacterData>()];
    }

    public ISkillData SkillData { get; }

    public override CharacterData? EventCaster { get; }

    public override IEnumerable<CharacterData> EventTargets => _targets;

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    public override FractionId FractionId => EventCaster?.FractionId ?? FractionId.None;
}
