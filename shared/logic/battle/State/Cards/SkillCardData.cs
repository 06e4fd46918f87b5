using Orlune.Core.Utils;

namespace Shared.Logic.Battle.State;

/// <summary>
/// One card in a side's hand, or queued to enter it, with the marks that the next card validation acts on.
/// </summary>
[XSerializable("0c11b2a8-1c33-422c-880f-7141bd6dac61")]
public sealed partial class SkillCardData
    : ISkillData,
        IObjectWithInstanceId,
        IXSerializable,
        ICloneableOfType<SkillCardData>
{
    public SkillCardData() { }

    public SkillCardData(InstanceId id, SkillCardDefinition cardDefinition, InstanceId characterId, int specialId)
    {
        Id = id;
        CardDefinition = cardDefinition;
        CharacterId = characterId;
        SpecialId = specialId;
    }

    [XData]
    public InstanceId Id { get; set; }

    [XData]
    public SkillCardDefinition? CardDefinition { get; set; }

    [XData]
    public InstanceId CharacterId { get; set; }

    /// <summary>A scripted deck's tag for this very card, so tutorial steps can find it; 0 for ordinary cards.</summary>
    [XData]
    public int SpecialId { get; set; }

    [XData]
    public bool IsRemoveOnValidate { get; private set; }

    [XData]
    public bool IsDropOnValidate { get; private set; }

    [XData]
    public bool IsMoveToHandOnValidate { get; private set; }

    public SkillDefinition? SkillDefinition => CardDefinition;

    public bool IsUlt => CardDefinition?.IsUlt ?? false;

    public SkillType SkillType => SkillType.CardSkill;

    public void RemoveOnValidate() => IsRemoveOnValidate = true;

    public void DropOnValidate() => IsDropOnValidate = true;

    public void MoveToHandOnValidate() => IsMoveToHandOnValidate = true;

    public void ResetToMoveHandOnValidate() => IsMoveToHandOnValidate = false;

    public SkillCardData Clone() => (SkillCardData)MemberwiseClone();

    object ICloneable.Clone() => Clone();

    public override string ToString() => $"{CardDefinition?.FileName}#{(int)Id}";
}
