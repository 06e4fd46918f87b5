using System.Numerics;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Where a hint stands and how it is turned: its own place when custom, else an entry of the shared table.</summary>
[Serializable]
public class TutorialPivot
{
    private int _type = -1;
    private Vector2 _pos;
    private float _angle;

    public TutorialPivot() { }

    public TutorialPivot(float x, float y, float angle, int type)
    {
        _pos = new Vector2(x, y);
        _angle = angle;
        _type = type;
    }

    public TutorialPivot(float x, float y, float angle)
        : this(x, y, angle, -1) { }

    public TutorialPivot(int type) => _type = type;

    public bool IsCustom => _type < 0;

    /// <summary>The index into the shared table; negative for a custom pivot.</summary>
    public int Type => _type;

    public virtual TutorialPivotData? PivotFromTable => IsCustom ? null : Globals?.GetPivotById(_type);

    // A table entry that cannot be found leaves the hint at the origin, unturned.
    public Vector2 Position => IsCustom ? _pos : PivotFromTable?.Pos ?? Vector2.Zero;

    public float Angle => IsCustom ? _angle : PivotFromTable?.Angle ?? 0f;

    protected static TutorialGlobalDefinition? Globals =>
        GameData.InstanceUnsafe?.Once<TutorialGlobalDefinition>(throwOnNotFound: false);

    /// <summary>Combines the stored values, not the table's, so that editing views see a change of the pivot itself.</summary>
    public int ToHash() => HashCode.Combine(_type, _pos, _angle);

    public static TutorialPivot operator +(TutorialPivot pivot, Vector2 offset) =>
        new(pivot.Position.X + offset.X, pivot.Position.Y + offset.Y, pivot.Angle);

    public static TutorialPivot operator -(TutorialPivot pivot, Vector2 offset) =>
        new(pivot.Position.X - offset.X, pivot.Position.Y - offset.Y, pivot.Angle);
}

/// <summary>The pivot of a text bubble, aligned by one of its points to one of the target's.</summary>
[Serializable]
public sealed class TutorialPivotBubble : TutorialPivot
{
    private AnchorPoint _anchorDialog;
    private AnchorPoint _anchorTarget;

    public TutorialPivotBubble() { }

    /// <summary>A custom bubble place: with a target, an offset in interface units; without, a place on the screen.</summary>
    public TutorialPivotBubble(float x, float y, AnchorPoint anchorDialog, AnchorPoint anchorTarget)
        : base(x, y, 0f)
    {
        _anchorDialog = anchorDialog;
        _anchorTarget = anchorTarget;
    }

    public AnchorPoint AnchorDialog => _anchorDialog;

    public AnchorPoint AnchorTarget => _anchorTarget;

    public override TutorialPivotData? PivotFromTable => IsCustom ? null : Globals?.GetBubblePivotById(Type);
}
