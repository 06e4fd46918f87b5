namespace Shared.Logic.Meta.Modules.GameStatistics;

/// <summary>
/// A few lifetime statistics of the player as numbers: arena wins and losses, the best team power and completed
/// briefing tasks. Battles change them through two signals; quests and leagues set them directly.
/// </summary>
public sealed partial class GameStatisticsModule(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<GameStatisticsModule, GameStatisticsModel>(owner, activator),
        ISignalObserver<GameStatisticsSignal, GameStatisticsMaxSignal>
{
    // Counts of games: a difference may never take them below zero.
    private static readonly HashSet<GameStatisticsField> PositiveOnly =
    [
        GameStatisticsField.PvPLoseCount,
        GameStatisticsField.PvPWinCount,
    ];

    private static readonly LogCat Log = new("Game Statistics");

    private Dictionary<GameStatisticsField, float> Data => Model.Data!;

    public float GetFloatValue(GameStatisticsField field) => Data.GetValueOrDefault(field);

    public int GetIntegerValue(GameStatisticsField field) => FloatTruncation.TruncateToInt(GetFloatValue(field));

    /// <summary>Stores the value as it is: no check and no signal.</summary>
    public void SetFieldValue(GameStatisticsField field, float value) => Data[field] = value;

    /// <summary>Adds the signal's difference; a count that would fall below zero is refused with an error in the log.</summary>
    public bool TryApplyNewValue(GameStatisticsSignal signal)
    {
        var field = signal.StatisticsField;
        var current = 0f;
        try
        {
            current = Data.TryAdd(field, 0f) ? 0f : Data[field];
            var candidate = current + signal.Diff;
            if (candidate < 0f && PositiveOnly.Contains(field))
            {
                Log.LogError(
                    string.Format(
                        "Trying to apply statistic field {0} change with current value {1} and diff {2}, current field can be only positive, but updated value is {3}!\n",
                        field,
                        Invariant(current),
                        Invariant(signal.Diff),
                        Invariant(candidate)
                    )
                );
                return false;
            }
            Data[field] = candidate;
            return true;
        }
        catch (Exception exception)
        {
            Log.LogError(
                string.Format(
                    "Trying to apply statistic field {0} change with current value {1} and diff {2}, but receive exception!\n",
                    field,
                    Invariant(current),
                    Invariant(signal.Diff)
                ) + exception.Message
            );
            return false;
        }
    }

    /// <summary>Keeps the new value only when the field has none yet or the new one is greater.</summary>
    public bool TryApplyNewMaxValue(GameStatisticsMaxSignal signal)
    {
        if (Data.TryGetValue(signal.StatisticsField, out var stored) && signal.NewMaxVal <= stored)
            return false;
        Data[signal.StatisticsField] = signal.NewMaxVal;
        return true;
    }

    /// <summary>Keeps the larger of the stored value and a new candidate best, as the maximum signal does.</summary>
    public bool TryApplyNewMaxValueInternal(GameStatisticsField field, float value) =>
        TryApplyNewMaxValue(new GameStatisticsMaxSignal(field, value));

    public bool Signal(GameStatisticsSignal data) => TryApplyNewValue(data);

    public bool Signal(GameStatisticsMaxSignal data) => TryApplyNewMaxValue(data);

    private static string Invariant(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
