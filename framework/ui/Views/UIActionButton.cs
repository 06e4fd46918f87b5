using Pellar.Scenes;

namespace Orlune.UI.Views;

/// <summary>Marks a button whose click runs a built-in screen action; the screen binds it when it initialises.</summary>
public sealed class UIActionButton : SceneComponent
{
    public UIBuiltInAction Action { get; set; }
}
