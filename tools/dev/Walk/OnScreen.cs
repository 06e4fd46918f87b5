using Orlune.UI.Screens;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Tutorial;

namespace Quellmark.Dev.Walk;

/// <summary>What the walk looks for on screen: buttons by name, the overlay's live hints, a screen's texts.</summary>
internal static class OnScreen
{
    /// <summary>The box's one main button, the first of its row.</summary>
    public const string DialogButton = "Main Button";

    /// <summary>A dialog's close corner.</summary>
    public const string DialogCloseButton = "Dialog Close";

    /// <summary>The first interactable button of this name shown under the node, the node itself included.</summary>
    public static SceneObject? Named(SceneObject node, string name)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.Name == name && node.GetComponent<Button>() is { Interactable: true })
            return node;
        foreach (var child in node.Children)
            if (Named(child, name) is { } found)
                return found;
        return null;
    }

    // The shortage offer's purchase when it also offers an ad: the plain button that shows the price. The game has no
    // ads to show here, so the ad's main button would only bring the notice that none is available.
    public static SceneObject? BuyButton(SceneObject offer) =>
        offer
            .GetComponentsInChildren<Button>()
            .Select(button => button.SceneObject)
            .FirstOrDefault(button =>
                button.Name == "Plain Button"
                && button.ActiveInHierarchy
                && button.GetComponent<Button>() is { Interactable: true }
                && button.Children.Any(child => child.Name == "Cost Panel" && child.ActiveInHierarchy)
            );

    /// <summary>The overlay's widgets of this kind that show now.</summary>
    public static IEnumerable<T> Live<T>(TutorialView overlay)
        where T : SceneComponent =>
        overlay
            .SceneObject.GetComponentsInChildren<T>()
            .Where(widget => widget.SceneObject.ActiveInHierarchy && widget is not null);

    // A screen's class and the texts it shows, for the record of a walk that lost its way.
    public static string Describe(IUIScreen? screen) =>
        screen is SceneComponent { SceneObject: { } root }
            ? screen.GetType().Name
                + ": "
                + string.Join(
                    " | ",
                    root.GetComponentsInChildren<TextLabel>()
                        .Where(label => label.SceneObject.ActiveInHierarchy && label.Text.Length > 0)
                        .Select(label => label.Text)
                )
            : "nothing";
}
