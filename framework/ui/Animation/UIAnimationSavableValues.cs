/*
 * Keeps a per-object record of layout values, taken before animations change them and written back
 * on request. Subclasses decide which objects matter by implementing the two public methods, which
 * call the protected overloads with one object or with the parts of an animation. Saving must come
 * before applying, since an object without a record is left alone.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Animation;

/// <summary>
/// Remembers where animated objects started (position, rotation, scale, alpha) and puts them back, so an object
/// animated again starts from its authored layout. The first capture of an object wins.
/// </summary>
public abstract class UIAnimationSavableValues : SceneComponent
{
    /// <summary>
    /// Entries are never replaced or removed, so a later save cannot store a half-animated pose.
    /// </summary>
    private readonly Dictionary<SceneObject, Values> _savedValues = [];

    /// <summary>Where one object started.</summary>
    public sealed record Values(Vector3 StartPosition, Quaternion StartRotation, Vector3 StartScale, float StartAlpha);

    public abstract void SaveStartValues();

    public abstract void ApplyStartValues();

    protected void SaveStartValues(SceneObject? target)
    {
        if (target is null || _savedValues.ContainsKey(target))
            return;
        var transform = target.Transform;
        // Interface elements are placed by anchored position, stored here with z as 0; other
        // objects use their local position. Applying makes the same choice.
        var position = target.GetComponent<RectTransform>() is { } rect
            ? new Vector3(rect.AnchoredPosition, 0f)
            : transform.LocalPosition;
        // The 0 for a missing canvas group is just a filler, as alpha is written back only to a
        // group.
        var alpha = target.GetComponent<CanvasGroup>()?.Alpha ?? 0f;
        _savedValues[target] = new Values(position, transform.LocalRotation, transform.LocalScale, alpha);
    }

    protected void ApplyStartValues(SceneObject? target)
    {
        if (target is null || !_savedValues.TryGetValue(target, out var values))
            return;
        var transform = target.Transform;
        if (target.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(values.StartPosition.X, values.StartPosition.Y);
        else
            transform.LocalPosition = values.StartPosition;
        transform.LocalRotation = values.StartRotation;
        transform.LocalScale = values.StartScale;
        if (target.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = values.StartAlpha;
    }

    protected void SaveStartValues(IEnumerable<UIAnimationPart> parts)
    {
        foreach (var target in Targets(parts))
            SaveStartValues(target);
    }

    protected void ApplyStartValues(IEnumerable<UIAnimationPart> parts)
    {
        foreach (var target in Targets(parts))
            ApplyStartValues(target);
    }

    /// <summary>
    /// Leaves out parts whose overridden target is null, and lists a target shared by several parts
    /// once.
    /// </summary>
    private IEnumerable<SceneObject> Targets(IEnumerable<UIAnimationPart> parts) =>
        parts.Select(part => part.TargetFor(SceneObject)).OfType<SceneObject>().Distinct();
}
