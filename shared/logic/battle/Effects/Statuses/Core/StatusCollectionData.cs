using System.Globalization;
using System.Text;
using Orlune.Core.CommonTypes;
using Orlune.Core.Utils;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// A hero's statuses in the order they were added, with its fixed stat modifiers: the stacking rule that decides
/// whether a new status joins the list or refreshes one already there, and the stat and barrier sums.
/// </summary>
[XSerializable("FAAE675E-5E52-42A8-84C9-F4562DEE23B3", GenerateCode = false)]
public sealed class StatusCollectionData : IXSerializable, ICloneableOfType<StatusCollectionData>
{
    private const int LogCapacity = 128;
    private const float LoggedModifierThreshold = 0.01f;

    private static readonly LogCat Log = new(nameof(StatusCollectionData));

    public List<StatusData> List { get; set; } = [];

    /// <summary>Fixed stat modifiers, summed into stats beside the statuses; the battle rules add none themselves.</summary>
    public List<PassiveModificatorData> Modifiers { get; set; } = [];

    public bool HasStatus => List.Count > 0;

    public StatusData? this[InstanceId id] => List.Find(status => status.Id == id);

    public void AddStatus(StatusData status, ITimeProvider timeProvider)
    {
        if (this[status.Id] is not null)
        {
            Log.LogWarning($"Status already exists {status}");
            return;
        }
        List.Add(status);
        status.OnAddToCharacter(timeProvider);
    }

    /// <summary>
    /// Whether <paramref name="status"/> may join the list under its stacking rule. When it may not,
    /// <paramref name="currActiveSameStatus"/> names the status it refreshes instead.
    /// </summary>
    public bool CanAddStatusToStack(
        StatusCoreDefinition status,
        ItemId skillDefinitionId,
        IBattleActionContext context,
        out StatusData? currActiveSameStatus
    )
    {
        currActiveSameStatus = null;
        switch (status.StackType)
        {
            case StackableType.NotStackable:
                currActiveSameStatus = ActiveSame(status).FirstOrDefault();
                return currActiveSameStatus is null;
            case StackableType.StackableExceptSelf:
                currActiveSameStatus = ActiveSame(status)
                    .FirstOrDefault(same => same.IsEqualSkillVariant(skillDefinitionId, context));
                return currActiveSameStatus is null;
            case StackableType.Stackable:
                if (status.StackMaxCount <= 0)
                    return true;
                var count = 0;
                StatusData? endsFirst = null;
                foreach (var same in ActiveSame(status))
                {
                    count++;
                    if (endsFirst is null || same.UntilTurnMax < endsFirst.UntilTurnMax)
                        endsFirst = same;
                }
                if (count < status.StackMaxCount)
                    return true;
                currActiveSameStatus = endsFirst;
                return false;
            default:
                Log.LogError($"There is no case for {status.StackType}");
                throw new ArgumentOutOfRangeException(nameof(status), status.StackType, null);
        }
    }

    /// <summary>The stacking rule for a whole status record, answering the status it would refresh as its own kind.</summary>
    public bool CanAddStatusToStack<T>(T status, IBattleActionContext context, out T? currActiveSameStatus)
        where T : StatusData
    {
        var result = CanAddStatusToStack(
            status.StatusDefinition!,
            status.SkillDefinition?.Id ?? default,
            context,
            out var same
        );
        currActiveSameStatus = same as T;
        return result;
    }

    /// <summary>
    /// The summed coefficient that the active stat-modify statuses and the fixed modifiers add to
    /// <paramref name="type"/>, and the summed flat amount of the statuses.
    /// </summary>
    public float GetModifier(CharacterStatType type, out float addition)
    {
        var sum = 0f;
        addition = 0f;
        foreach (var status in List)
        {
            // A dispelled modifier stops counting at once, not only when the end-of-turn sweep removes it.
            if (status is IStatModifier modifier && status.IsActive)
            {
                if (modifier.IsModifyStat(type, out var power, out var extra))
                {
                    sum += power;
                    addition += extra;
                }
            }
        }
        foreach (var modifier in Modifiers)
        {
            if (modifier.Stat == type)
                sum += modifier.Power;
        }
        return sum;
    }

    /// <summary>Fills <paramref name="output"/> with one contribution per active stat-modify status that changes the stat.</summary>
    public void GetModifierCoeff(CharacterStatType type, List<BattleValueDetails> output)
    {
        output.Clear();
        foreach (var status in List)
        {
            if (
                status is IStatModifier modifier
                && status.IsActive
                && modifier.IsModifyStat(type, out var power, out _)
            )
                output.Add(new BattleValueDetails(status.CasterId, status.SkillDefinition, power));
        }
    }

    public IBarrierStatus[] GetBarrierStatusDatas() =>
        [.. List.OfType<IBarrierStatus>().Where(barrier => barrier.IsActive)];

    /// <summary>The points left and the full size of the active barriers.</summary>
    public (uint Current, uint Max) GetBarrier()
    {
        uint current = 0;
        uint max = 0;
        foreach (var barrier in List.OfType<IBarrierStatus>())
        {
            if (!barrier.IsActive)
                continue;
            current += barrier.BarrierCurrent;
            max += barrier.BarrierMax;
        }
        return (current, max);
    }

    public int GetWastedBarrier()
    {
        var (current, max) = GetBarrier();
        return (int)Math.Max(0L, (long)max - current);
    }

    /// <summary>The statuses, active or not, whose definition carries any of <paramref name="filters"/>.</summary>
    public IEnumerable<StatusData> HasAnyLabel(IReadOnlyCollection<LabelItem> filters) =>
        List.Where(status => status.HasAnyLabel(filters));

    public IEnumerable<StatusData> HasAnyStatus(IEnumerable<StatusCoreDefinition> statuses)
    {
        var ids = statuses.Select(definition => definition.Id).ToHashSet();
        return List.Where(status => status.StatusDefinition is { } definition && ids.Contains(definition.Id));
    }

    public void TryRemoveStatuses(int turn) => List.RemoveAll(status => status.TryRemoveExpired(turn));

    /// <summary>Takes every status away, as when the hero dies; the fixed modifiers stay.</summary>
    public void Clear() => List.Clear();

    /// <summary>Takes every status away, as when the hero is reset; the fixed modifiers stay.</summary>
    public void Reset() => List.Clear();

    public StatusCollectionData Clone() =>
        new()
        {
            List = [.. List.Select(status => status.Clone())],
            Modifiers = [.. Modifiers.Select(modifier => modifier.Clone())],
        };

    object ICloneable.Clone() => Clone();

    /// <summary>The battle-log text of the active statuses and the stats they change, for turn <paramref name="turnId"/>.</summary>
    public string ToLog(int turnId)
    {
        var text = new StringBuilder(LogCapacity);
        foreach (var group in List.Where(status => status.IsActive).GroupBy(status => status.GetType()))
        {
            if (group.First() is IStatModifier)
                continue;
            var line = string.Join(
                "; ",
                group.Select(status =>
                    string.Format(CultureInfo.InvariantCulture, "{0} {1}", status, status.ToTurnRemain(turnId))
                )
            );
            if (line.Length > 0)
                text.Append(line).Append("; ");
        }
        var stats = Enum.GetValues<CharacterStatType>()
            .Order()
            .Select(stat => (Stat: stat, Sum: GetModifier(stat, out var addition), Addition: addition))
            .Where(entry => MathF.Abs(entry.Sum) > LoggedModifierThreshold)
            .Select(entry =>
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0} => x{1:F2} +{2:F2}",
                    entry.Stat,
                    entry.Sum,
                    entry.Addition
                )
            );
        text.Append(string.Join("; ", stats));
        return text.ToString();
    }

    public void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, nameof(List), List, context);
        writer.WriteField(serializer, nameof(Modifiers), Modifiers, context);
    }

    public bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        switch (fieldName)
        {
            case nameof(List):
                List = reader.ReadField<List<StatusData>?>(serializer, context) ?? [];
                return true;
            case nameof(Modifiers):
                Modifiers = reader.ReadField<List<PassiveModificatorData>?>(serializer, context) ?? [];
                return true;
            default:
                return false;
        }
    }

    public void PostRead()
    {
        List ??= [];
        Modifiers ??= [];
    }

    // Active statuses of the very same definition item, in list order.
    private IEnumerable<StatusData> ActiveSame(StatusCoreDefinition definition) =>
        List.Where(status => status.IsActive && ReferenceEquals(status.StatusDefinition, definition));
}
