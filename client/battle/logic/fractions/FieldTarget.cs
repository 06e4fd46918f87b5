using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Fractions;

/// <summary>
/// One side's battlefield area, which effects, moves and the camera can aim at as a whole. It is an actor of the
/// graphs that plays nothing itself: it only answers its named points, for the side it was given at battle start.
/// </summary>
public sealed class FieldTarget : IAnimationActor, IAnimationTarget
{
    private static readonly LogCat Log = new("FieldTarget");

    /// <summary>The scene object the field stands for, named in error messages.</summary>
    public string Name { get; set; } = "FieldTarget";

    /// <summary>The field's points, as authored in the scene.</summary>
    public List<TargetPoint> Points { get; } = [];

    public FractionId FractionId { get; private set; }

    /// <summary>A field is no battle entity.</summary>
    public BattleEntity? Entity => null;

    public BusyFlag BusyFlag { get; set; }

    public bool IsActive { get; set; }

    public void Init(FractionId fraction) => FractionId = fraction;

    /// <summary>A field never plays, so it is never asked how long it would.</summary>
    public float GetDuration(AnimationEntity node) => 0f;

    public void Play(AnimationEntity node) { }

    public void Stop(BusyFlag flags) { }

    public void AddEventListener(AnimationEntity node, AnimationHandler handler) { }

    public void RemoveEventListener(AnimationEntity node, AnimationHandler handler) { }

    /// <summary>The first point of the type; without one, the field's <c>Target</c> point after an error.</summary>
    public Transform GetPoint(TargetPointType type)
    {
        var point = Points.FirstOrDefault(candidate => candidate.Type == type && candidate.Transform is not null);
        if (point is not null)
            return point.Transform!;
        Log.LogError($"No point ({type}) in {Name} for field target {FractionId}. Use point {TargetPointType.Target}");
        return Points.FirstOrDefault(candidate => candidate.Type == TargetPointType.Target)?.Transform
            ?? throw new InvalidOperationException($"The field target {Name} has no {TargetPointType.Target} point");
    }
}
