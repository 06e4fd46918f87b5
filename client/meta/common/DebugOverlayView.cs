using Orlune.Localization;
using Orlune.Localization.Contracts;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// The developer text panel. This client keeps it hidden: it hides itself when made, and showing it or giving it a
/// text changes nothing.
/// </summary>
public sealed partial class DebugOverlayView : SceneComponent, IDebugOverlayBehaviour
{
    /// <summary>The panel's text, where its layout has one.</summary>
    public LocText? StepInfo { get; set; }

    protected override void OnCreated()
    {
        SceneObject.SetActive(false);
        if (StepInfo is null)
            return;
        StepInfo.Text = ILocString.Empty;
        StepInfo.SceneObject.SetActive(false);
    }

    public void Show() { }

    public void Hide() => SceneObject.SetActive(false);

    public void SetInfo(string text) { }
}
