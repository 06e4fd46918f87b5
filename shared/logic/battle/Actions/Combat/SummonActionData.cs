namespace Shared.Logic.Battle.Actions;

/// <summary>
/// A new hero joins a side's grid. The battle receives a clone, so the record performed again on another copy of
/// the state places the same hero; a summon that found no room carries no hero and is made blocked.
/// </summary>
[XSerializable("0EEA3E37-FDA8-4218-B737-2D8B6CC2A4E3")]
public sealed partial class SummonActionData : ActionData
{
    [XData]
    public CharacterData? CharacterData { get; set; }

    [XData]
    public override GameItem? TagDefinition { get; set; }

    public override VisualEffectType Type => VisualEffectType.Summon;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context)
    {
        if (CharacterData is not { } summoned)
            return;
        var side = context.GetAtFraction(summoned.FractionId);
        side.Characters.RemoveAll(hero => hero.Id == summoned.Id);
        context.CharacterDataSpawn(side, [summoned.Clone()], generateCards: false);
    }

    public override string ToString(IBattleActionContext context) => "=> Summon " + CharacterData;
}
