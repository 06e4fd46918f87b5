namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>One block of one passive about to run on one event, as the controller hands it to turn application.</summary>
public sealed record PassiveExecuteData(
    TriggerEventData TriggerEvent,
    BattleArenaContext Context,
    CharacterData? Caster,
    PassiveData PassiveData,
    PassiveSkillBlockData PassiveSkillBlockData
)
{
    /// <summary>Whether the passive's side has lost; a side's passive of side 0 belongs to nobody and never has.</summary>
    public bool IsDefeatFraction =>
        PassiveData.FractionId != FractionId.None && Context.GetFraction(PassiveData.FractionId).IsDefeat;
}
