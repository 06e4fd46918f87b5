using Orlune.Localization;
using Orlune.Localization.Contracts;
using Pellar.Scenes;

namespace Quellmark.Client.Core.Utils;

/// <summary>One line of information that a screen fills in and shows or hides as a whole.</summary>
public sealed class InfoWidget : SceneComponent
{
    /// <summary>The text that shows the information; the layout that builds the widget gives it.</summary>
    public LocText? TextField { get; set; }

    public void SetData(ILocString text)
    {
        if (TextField is { } field)
            field.Text = text;
    }

    public void Activate(bool active) => SceneObject.SetActive(active);
}
