/*
 * Copies the master's anchored position plus the offset onto this object's own rect on enabling
 * and again in each late update; without a master the object stays where it is.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>Keeps its rectangle at another one's anchored position plus an offset.</summary>
public sealed class UISyncPosition : SceneComponent
{
    private RectTransform? _thisTm;

    public RectTransform? MasterObject { get; set; }

    public Vector2 Offset { get; set; }

    protected override void OnEnabled() => Sync();

    protected override void OnLateUpdate() => Sync();

    private void Sync()
    {
        if (MasterObject == null)
            return;
        _thisTm ??= SceneObject.GetOrAddComponent<RectTransform>();
        _thisTm.AnchoredPosition = MasterObject.AnchoredPosition + Offset;
    }
}
