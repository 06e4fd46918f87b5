using System.Globalization;

namespace Shared.Logic.Battle.Actions;

/// <summary>A hero's ult points are set to a new total; what exceeds what it could hold is counted as wasted.</summary>
[XSerializable("2154C397-3913-45A4-943B-4C69E901D14A")]
public sealed partial class ChangeUltActionData : ActionData, IActionDataWithUltPoint
{
    /// <summary>The tag that changed the points; none when played cards earned them.</summary>
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public int UltPoints { get; set; }

    [XData]
    public int WastedUltPoints { get; set; }

    public override VisualEffectType Type => VisualEffectType.Buff;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context)
    {
        var hero = context.RequireCharacter(TargetId);
        // Points count as wasted only beyond the larger of the bar's size and what the hero already held.
        var excess = UltPoints - Math.Max(hero.CharacterDefinition?.UltPoints ?? 0, hero.UltPoints);
        if (excess >= 1)
            WastedUltPoints = excess;
        hero.Modify(this);
    }

    public override string ToString(IBattleActionContext context) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: change ult points {1}", base.ToString(context), UltPoints);

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
