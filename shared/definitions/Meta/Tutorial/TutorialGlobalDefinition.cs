using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>The arrow and bubble positions and the focus margins that hints share, with the step timings.</summary>
public sealed class TutorialGlobalDefinition : GameItemSingleton<TutorialGlobalDefinition>
{
    private TutorialPivotData[]? _pivots;
    private TutorialPivotData[]? _bubblePivots;
    private TutorialOffsetData[]? _offsets;
    private float _stepAutoLockTime;
    private float _stepAutoLockMessageTime;
    private float _stepFinishDelay;

    /// <summary>Seconds the hints of a step that locks itself stay hidden.</summary>
    public float StepAutoLockTime => _stepAutoLockTime;

    public float StepAutoLockMessageTime => _stepAutoLockMessageTime;

    public float StepFinishDelay => _stepFinishDelay;

    public IReadOnlyList<TutorialPivotData>? GetPivots() => _pivots;

    public IReadOnlyList<TutorialPivotData>? GetBubblePivots() => _bubblePivots;

    public IReadOnlyList<TutorialOffsetData>? GetOffsets() => _offsets;

    public TutorialPivotData? GetPivotById(int index) => Clamped(_pivots, index);

    public TutorialPivotData? GetBubblePivotById(int index) => Clamped(_bubblePivots, index);

    public TutorialOffsetData? GetOffsetById(int index) => Clamped(_offsets, index);

    // An index past either end reads the nearest entry, so a shortened table never loses a hint.
    private static T? Clamped<T>(T[]? table, int index)
        where T : class => table is null || table.Length == 0 ? null : table[Math.Clamp(index, 0, table.Length - 1)];
}
