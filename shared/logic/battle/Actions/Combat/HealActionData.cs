using System.Globalization;

namespace Shared.Logic.Battle.Actions;

/// <summary>A hero's health after a heal, and the amount its producer reports.</summary>
[XSerializable("048E2C77-7C7B-4836-8DFC-037AEB52804F")]
public sealed partial class HealActionData : ActionData, IActionDataWithHeal
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    /// <summary>The health after the heal: current health plus the heal, capped at the maximum.</summary>
    [XData]
    public int Health { get; set; }

    [XData]
    public uint Heal { get; set; }

    public override VisualEffectType Type => VisualEffectType.Heal;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    // A heal for a hero that has left the battlefield is simply spent.
    protected override void PerformApply(IBattleActionContext context) => context.CharacterAt(TargetId)?.Modify(this);

    public override string ToString(IBattleActionContext context) => HealLine(this, context, base.ToString(context));

    /// <summary>The line of a heal or a resurrection: health before, the amount, the maximum, health after.</summary>
    internal static string HealLine(IActionDataWithHeal record, IBattleActionContext context, string baseLine)
    {
        // Built even when logs are off, so a hero that has gone or has no instance must not fail it.
        var hero = context.CharacterAt(record.TargetId);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}: HP({1:F}) + HL({2:F}) | MAXHP({3:F}) => {4}",
            baseLine,
            hero?.Health ?? 0,
            record.Heal,
            hero?.Character is null ? 0u : hero.MaxHealth,
            record.Health
        );
    }

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
