using Orlune.UI.Controls;
using Orlune.UI.Utils;
using Pellar.Scenes;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Battle.Views;

/// <summary>A hero's barrier: a bar of what is left of it, and a mark of whether there is one at all.</summary>
public sealed class BarrierView : SceneComponent
{
    public SceneObject? ActiveObject { get; set; }

    public SceneObject? InactiveObject { get; set; }

    public UIProgressBar BarrierBar { get; set; } = new();

    public void Refresh(StatusCollectionData statuses)
    {
        var (current, max) = statuses.GetBarrier();
        BarrierBar.SetValue(max > 0 ? (float)current / max : 0f, 0.25f, AnimDirection.Forward);
        ActiveObject?.SetActive(current != 0);
        InactiveObject?.SetActive(current == 0);
    }
}
