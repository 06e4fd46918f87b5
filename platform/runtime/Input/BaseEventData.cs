using Pellar.Scenes;

namespace Pellar.Input;

/// <summary>What every event carries: the event system it came from, and whether a handler has used it up.</summary>
public class BaseEventData(EventSystem? eventSystem)
{
    public EventSystem? EventSystem { get; } = eventSystem;

    public bool Used { get; private set; }

    /// <summary>The object that has the keyboard focus.</summary>
    public SceneObject? SelectedObject => EventSystem?.SelectedObject;

    public void Use() => Used = true;

    /// <summary>Clears <see cref="Used"/> before the data is sent again.</summary>
    public void Reset() => Used = false;
}
