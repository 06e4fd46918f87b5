using Pellar.Scenes;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaGameScreen
{
    /// <summary>The object of the navigation button that leads to <paramref name="target"/>, when the lobby shows one.</summary>
    public SceneObject? NavigationButton(NavigationScreen target) =>
        NavigationButtons.FirstOrDefault(button => button.Navigation == target)?.SceneObject;

    /// <summary>The tower's tribute is claimed on the tower's own screen, which this button opens.</summary>
    public SceneObject? ClaimAfkRewardsButton => NavigationButton(NavigationScreen.Tower);
}
