using Pellar.Scenes;

namespace Quellmark.Client.Core.Settings;

/// <summary>The base of every section panel of the settings screen: shown and refreshed when its tab is chosen.</summary>
public abstract class SettingsSectionBaseView : SceneComponent
{
    /// <summary>Shows the panel and refreshes it when <paramref name="selected"/> is set, and hides it otherwise.</summary>
    public void UpdateView(bool selected)
    {
        SceneObject.SetActive(selected);
        if (selected)
            UpdateViewInternal();
    }

    /// <summary>
    /// The height the section's content takes when that is less than a page, so that the page closes under it; none
    /// for a section that spreads its rows over the whole page.
    /// </summary>
    public virtual float? ContentHeight => null;

    /// <summary>The section's settings now, for the screen's change report; none for a section that reports nothing.</summary>
    public virtual TabSettingsData? GetCurrSettings() => null;

    protected abstract void UpdateViewInternal();
}
