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
