using System.Globalization;

namespace Shared.Logic.Battle.Effects.Values;

/// <summary>One contribution to a computed battle value: which hero's status or stat gave how much, and from which skill.</summary>
[XSerializable("b98f0dac-1153-4a43-8356-16393d6da867")]
public partial struct BattleValueDetails : IXSerializable
{
    public BattleValueDetails(InstanceId charId, SkillDefinition? sourceCard, float value)
    {
        CharId = charId;
        SourceCard = sourceCard;
        Value = value;
    }

    [XData]
    public InstanceId CharId { get; set; }

    [XData]
    public SkillDefinition? SourceCard { get; set; }

    [XData]
    public float Value { get; set; }

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
