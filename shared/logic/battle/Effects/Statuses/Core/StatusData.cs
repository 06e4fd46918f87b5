using System.Globalization;
using Orlune.Core.CommonTypes;
using Orlune.Core.Utils;
using Orlune.Localization.Contracts;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// One status on a hero: what it is, who applied it with which skill and tag, until which turn it lasts, and the later
/// applications merged into it. A dispelled status stays listed but is no longer active.
/// </summary>
[XSerializable("321C82B1-639F-41BB-9FFB-2EA9BEBA236D", GenerateCode = false)]
public class StatusData : IObjectWithInstanceId, ICloneableOfType<StatusData>, IXSerializable
{
    public bool Disabled { get; set; }

    public InstanceId Id { get; set; }

    public StatusCoreDefinition? StatusDefinition { get; set; }

    public SkillDefinition? SkillDefinition { get; set; }

    public GameItem? TagDefinition { get; set; }

    public InstanceId SkillId { get; set; }

    public InstanceId CasterId { get; set; }

    public GroupId GroupId { get; set; }

    public int TagIndex { get; set; }

    public int TargetIndex { get; set; }

    public Timestamp UpdateAt { get; set; }

    /// <summary>The turn id at which the status runs out; 0 for no limit.</summary>
    public int UntilTurn { get; set; }

    /// <summary>Later applications of the same status, in merge order.</summary>
    public List<StatusData> Internal { get; set; } = [];

    public virtual bool IsActive => !Disabled;

    public virtual StatusEffectType EffectType => StatusEffectType.Positive;

    /// <summary>
    /// The turn at which the status and its merged refreshes have all run out: 0 when any of them has no limit, else
    /// the latest of their limits.
    /// </summary>
    public int UntilTurnMax
    {
        get
        {
            var result = UntilTurn;
            foreach (var merged in Internal)
                result = Math.Min(result, merged.UntilTurn) == 0 ? 0 : Math.Max(result, merged.UntilTurn);
            return result;
        }
    }

    public bool IsUndispellable => SkillDefinition is SkillPassiveDefinition { IsUndispellable: true };

    public bool IsExpired(int turn)
    {
        var until = UntilTurnMax;
        return turn >= until && until > 0;
    }

    /// <summary>Whole rounds left; a round is two turn ids.</summary>
    public int TurnRemain(int turn) => (int)MathF.Ceiling((UntilTurnMax - turn) * 0.5f);

    public string ToTurnRemain(int turn) =>
        UntilTurnMax < 1 ? "[always]" : string.Format(CultureInfo.InvariantCulture, "~{0}turn", TurnRemain(turn));

    public bool HasAnyLabel(IReadOnlyCollection<LabelItem> labels) => StatusDefinition?.HasAnyLabel(labels) ?? false;

    public ILocString LocDesc(object?[] mergedStatuses, int currentTurnId) =>
        StatusDefinition!.StatusDataDesc[new StatusMergedDataLocParams(mergedStatuses, currentTurnId)];

    /// <summary>This status when it is of kind <typeparamref name="T"/>, then its merged refreshes of that kind.</summary>
    public IEnumerable<T> MergedOfType<T>()
        where T : StatusData
    {
        if (this is T self)
            yield return self;
        foreach (var merged in Internal)
        {
            if (merged is T typed)
                yield return typed;
        }
    }

    public T? ToDef<T>()
        where T : StatusCoreDefinition => StatusDefinition is null ? null : (T)StatusDefinition;

    /// <summary>Absorbs a later application of the same status.</summary>
    public void MergeWith(StatusData statusData, ITimeProvider timeProvider)
    {
        (Internal ??= []).Add(statusData);
        UpdateAt = timeProvider.CurrentTime;
    }

    public void Dispell()
    {
        if (!IsUndispellable)
            Disabled = true;
    }

    /// <summary>
    /// Ends the status and every merged refresh at the current turn. On the first turn, whose id 0 would read as "no
    /// limit", they end with the next turn id and the status stops acting at once.
    /// </summary>
    public void MakeExpired(IBattleActionContext context)
    {
        var turn = context.TurnId;
        if (turn < 1)
        {
            turn = 1;
            Disabled = true;
        }
        UntilTurn = turn;
        foreach (var merged in MergedOfType<StatusData>())
            merged.UntilTurn = turn;
        UntilTurn = turn;
        OnExpiredInternal();
    }

    /// <summary>Drops the merged refreshes that have run out, then answers whether what remains has.</summary>
    public bool TryRemoveExpired(int turn)
    {
        Internal.RemoveAll(merged => merged.TryRemoveExpired(turn));
        return IsExpired(turn);
    }

    /// <summary>Whether this status came from the same card as a new application, at any of the card's levels.</summary>
    public bool IsEqualSkillVariant(ItemId skillDefinitionId, IBattleActionContext context)
    {
        if (SkillDefinition is null)
            return false;
        if (SkillDefinition.Id == skillDefinitionId)
            return true;
        if (SkillDefinition.IsUlt || SkillDefinition is SkillPassiveDefinition)
            return false;
        var own = SkillDefinition.Id;
        var group = context
            .CharacterAt(CasterId)
            ?.CharacterDefinition?.CardVariants.FirstOrDefault(variants =>
                variants.Variants.Any(card => card is not null && card.Id == own)
            );
        return group is not null && group.Variants.Any(card => card is not null && card.Id == skillDefinitionId);
    }

    public virtual void OnAddToCharacter(ITimeProvider timeProvider) => UpdateAt = timeProvider.CurrentTime;

    public virtual StatusData Clone()
    {
        var copy = (StatusData)MemberwiseClone();
        // Each copy keeps its own list of refreshes, so merging into one never shows in the other.
        copy.Internal = [.. Internal];
        return copy;
    }

    object ICloneable.Clone() => Clone();

    public override string ToString() => StatusDefinition?.ToString() ?? "";

    /// <summary>Hook run when the status is made to expire.</summary>
    protected virtual void OnExpiredInternal() { }

    public virtual void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, nameof(Disabled), Disabled, context);
        WriteBaseFields(writer, serializer, context);
    }

    public virtual bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        if (fieldName == nameof(Disabled))
        {
            Disabled = reader.ReadField<bool>(serializer, context);
            return true;
        }
        return ReadBaseField(fieldName, reader, serializer, context);
    }

    public virtual void PostRead() => Internal ??= [];

    /// <summary>
    /// The stored tail of a status kind that holds numbers of its own: the shared fields, then the dispel mark. Such
    /// a kind's stored form has no leading "Disabled" as a plain status has; a dispelled record keeps the mark at the
    /// end instead, so that a dispel made outside a turn survives a save. Readers that do not know the key skip it.
    /// </summary>
    protected void WriteKindFields(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        WriteBaseFields(writer, serializer, context);
        if (Disabled)
            writer.WriteField(serializer, nameof(Disabled), true, context);
    }

    /// <summary>Reads one field of the tail <see cref="WriteKindFields"/> writes; false for any other name.</summary>
    protected bool ReadKindField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        if (fieldName != nameof(Disabled))
            return ReadBaseField(fieldName, reader, serializer, context);
        Disabled = reader.ReadField<bool>(serializer, context);
        return true;
    }

    /// <summary>The shared stored fields from "Id" to "Internal", which every status kind writes after its own.</summary>
    protected void WriteBaseFields(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, nameof(Id), Id, context);
        writer.WriteField(serializer, nameof(StatusDefinition), StatusDefinition, context);
        writer.WriteField(serializer, nameof(SkillDefinition), SkillDefinition, context);
        writer.WriteField(serializer, nameof(TagDefinition), TagDefinition, context);
        writer.WriteField(serializer, nameof(SkillId), SkillId, context);
        writer.WriteField(serializer, nameof(CasterId), CasterId, context);
        writer.WriteField(serializer, nameof(GroupId), GroupId, context);
        writer.WriteField(serializer, nameof(TagIndex), TagIndex, context);
        writer.WriteField(serializer, nameof(TargetIndex), TargetIndex, context);
        writer.WriteField(serializer, nameof(UpdateAt), UpdateAt, context);
        writer.WriteField(serializer, nameof(UntilTurn), UntilTurn, context);
        writer.WriteField(serializer, nameof(Internal), Internal, context);
    }

    /// <summary>Reads one of the shared stored fields from "Id" to "Internal"; false for any other name.</summary>
    protected bool ReadBaseField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        switch (fieldName)
        {
            case nameof(Id):
                Id = reader.ReadField<InstanceId>(serializer, context);
                return true;
            case nameof(StatusDefinition):
                StatusDefinition = reader.ReadField<StatusCoreDefinition?>(serializer, context);
                return true;
            case nameof(SkillDefinition):
                SkillDefinition = reader.ReadField<SkillDefinition?>(serializer, context);
                return true;
            case nameof(TagDefinition):
                TagDefinition = reader.ReadField<GameItem?>(serializer, context);
                return true;
            case nameof(SkillId):
                SkillId = reader.ReadField<InstanceId>(serializer, context);
                return true;
            case nameof(CasterId):
                CasterId = reader.ReadField<InstanceId>(serializer, context);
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
            case nameof(UpdateAt):
                UpdateAt = reader.ReadField<Timestamp>(serializer, context);
                return true;
            case nameof(UntilTurn):
                UntilTurn = reader.ReadField<int>(serializer, context);
                return true;
            case nameof(Internal):
                Internal = reader.ReadField<List<StatusData>?>(serializer, context) ?? [];
                return true;
            default:
                return false;
        }
    }
}
