/*
 * Carries one battle action through its life and its storage. Setup and Perform are the public
 * entry points, and they delegate to SetupApply and PerformApply, which each family supplies.
 * Perform runs the change at most once until Reset, and skips it when Blocked is set. For storage,
 * the explicit IXSerializable members go to WriteRecord and ReadRecordField, which let the family
 * handle its own fields first and then handle the shared ones. The applied mark is not among the
 * stored fields.
 */
namespace Shared.Logic.Battle.Actions;

/// <summary>
/// The frame of every action record: nesting, the applied and blocked marks, the apply-once step that contains a
/// failure of the family's change, and the stored base fields, written after the family's own.
/// </summary>
public abstract class ActionData : IActionData
{
    private const int ChildCapacity = 8;

    private static readonly LogCat Log = new(nameof(ActionData));

    /// <summary>
    /// Set by Perform and cleared by Reset. It isn't written with the record, so a freshly read one
    /// can be performed again.
    /// </summary>
    private bool _apply;

    /// <summary>
    /// Null until the first AddChild or a stored list is read. Perform doesn't walk this list, so
    /// running the children is up to the caller or the family.
    /// </summary>
    public List<IActionData>? Childs { get; private set; }

    public ActionSource Source { get; set; }

    public InstanceId TargetId { get; set; }

    public InstanceId CasterId { get; set; }

    public InstanceId SourceId { get; set; }

    public GroupId GroupId { get; set; }

    public int TagIndex { get; set; }

    public int TargetIndex { get; set; }

    public ushort SplitIndex { get; set; }

    public SkillDefinition? SourceCard { get; set; }

    public bool Blocked { get; set; }

    /// <summary>
    /// Looks at the applied mark alone: a blocked record that hasn't been performed still answers
    /// true.
    /// </summary>
    public bool CanPerform => !_apply;

    public abstract GameItem? TagDefinition { get; set; }

    public abstract VisualEffectType Type { get; }

    public abstract ActionFlags Flags { get; }

    public void AddChild(IActionData child) => (Childs ??= new List<IActionData>(ChildCapacity)).Add(child);

    /// <summary>
    /// Has no once-only guard, unlike Perform: each call runs SetupApply again, and an exception
    /// from it reaches the caller.
    /// </summary>
    public void Setup(IBattleActionContext context) => SetupApply(context);

    public void Perform(IBattleActionContext context)
    {
        if (_apply)
            return;
        // Marked before the change runs, so a nested Perform on the same record returns at once,
        // and a change that throws isn't tried again until Reset.
        _apply = true;
        // Checked after marking, so a blocked record also counts as performed. Clearing Blocked
        // afterwards has no effect on its own; Reset must come before the next Perform.
        if (Blocked)
            return;
        try
        {
            PerformApply(context);
        }
        catch (Exception exception)
        {
            // Playback goes on with the next record; what the failed change did before it threw stays done.
            Log.LogException(exception);
            // The exception goes to the general log in either case; the battle log gets its
            // message and stack trace only when the context collects logs.
            if (context.CollectLogs)
            {
                var line = string.Format(RichLog.Default, "{0:red} {1}", exception.Message, exception.StackTrace);
                context.AddLog(new BattleLogData(BattleLogData.LogType.Main, line));
            }
        }
    }

    /// <summary>
    /// Takes effect only if called before Perform; it doesn't undo a change already made.
    /// </summary>
    public void Block(IBattleActionContext context) => Blocked = true;

    /// <summary>
    /// Clears the applied mark alone. Blocked and Childs stay, and the change isn't rolled back, so
    /// the next Perform applies it on top of the current state.
    /// </summary>
    public void Reset() => _apply = false;

    /// <summary>The record's battle-log line.</summary>
    public virtual string ToString(IBattleActionContext context) => "=> " + HeroText(context, TargetId);

    public override string ToString() =>
        $"{GetType().Name}: CasterId: {CasterId} TargetId: {TargetId} Tag: {TagDefinition}";

    protected abstract void SetupApply(IBattleActionContext context);

    /// <summary>
    /// Runs inside Perform's catch, so a family can't signal failure to the caller by throwing.
    /// </summary>
    protected abstract void PerformApply(IBattleActionContext context);

    /// <summary>The text of hero <paramref name="id"/> in red, or nothing when no hero has that id.</summary>
    protected static string HeroText(IBattleActionContext context, InstanceId id) =>
        context.CharacterAt(id) is { } hero ? RichLog.WithColor(hero.ToString(), RichLog.Color.red) : "";

    // The family's own fields come first in a stored record, then the frame's.
    public abstract void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context);

    /// <summary>
    /// Must return true only for the family's own fields. For any other name it should return false
    /// and leave the reader untouched, because ReadRecordField then reads the same value itself.
    /// </summary>
    public abstract bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    );

    /// <summary>
    /// Reached only through the interface. Calling the public Write on the class stores the
    /// family's fields without the shared ones.
    /// </summary>
    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);

    /// <summary>
    /// The whole stored record. A family that lists a value interface implements the document interface anew, and
    /// names these two again for it.
    /// </summary>
    protected void WriteRecord(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        // Every field written below needs a matching case in ReadRecordField, with the same name
        // and type.
        Write(writer, serializer, context);
        writer.WriteField(serializer, nameof(Childs), Childs, context);
        writer.WriteField(serializer, nameof(Source), Source, context);
        writer.WriteField(serializer, nameof(TargetId), TargetId, context);
        writer.WriteField(serializer, nameof(CasterId), CasterId, context);
        writer.WriteField(serializer, nameof(SourceId), SourceId, context);
        writer.WriteField(serializer, nameof(GroupId), GroupId, context);
        writer.WriteField(serializer, nameof(TagIndex), TagIndex, context);
        writer.WriteField(serializer, nameof(TargetIndex), TargetIndex, context);
        writer.WriteField(serializer, nameof(SplitIndex), SplitIndex, context);
        writer.WriteField(serializer, nameof(SourceCard), SourceCard, context);
        writer.WriteField(serializer, nameof(Blocked), Blocked, context);
    }

    protected bool ReadRecordField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        // The family is asked first, so a family field named like a shared one, such as TargetId,
        // would hide it and leave the shared property unset.
        if (ReadField(fieldName, reader, serializer, context))
            return true;
        // The names come from nameof on both sides, so renaming a property also changes its stored
        // name, and records written under the old name no longer match a case.
        switch (fieldName)
        {
            case nameof(Childs):
                Childs = reader.ReadField<List<IActionData>?>(serializer, context);
                return true;
            case nameof(Source):
                Source = reader.ReadField<ActionSource>(serializer, context);
                return true;
            case nameof(TargetId):
                TargetId = reader.ReadField<InstanceId>(serializer, context);
                return true;
            case nameof(CasterId):
                CasterId = reader.ReadField<InstanceId>(serializer, context);
                return true;
            case nameof(SourceId):
                SourceId = reader.ReadField<InstanceId>(serializer, context);
                return true;
            case nameof(GroupId):
                GroupId = reader.ReadField<GroupId>(serializer, context);
                return true;
            case nameof(TagIndex):
                TagIndex = reader.ReadField<int>(serializer, context);
                return true;
            case nameof(TargetIndex):
                TargetIndex = reader.ReadField<int>(serializer, context);
                return true;
            case nameof(SplitIndex):
                SplitIndex = reader.ReadField<ushort>(serializer, context);
                return true;
            case nameof(SourceCard):
                SourceCard = reader.ReadField<SkillDefinition?>(serializer, context);
                return true;
            case nameof(Blocked):
                Blocked = reader.ReadField<bool>(serializer, context);
                return true;
            default:
                // Tells the caller that neither the family nor the frame knows the name; nothing
                // has been read from the reader here.
                return false;
        }
    }
}
