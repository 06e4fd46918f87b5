using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// Switches for a whole subtree: its alpha multiplies into everything below, and it can stop the subtree from being
/// hit or from being interactable. A group that ignores its parents starts the chain afresh.
/// </summary>
public sealed class CanvasGroup : SceneComponent
{
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Whether the graphics below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the controls below react to input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Groups above this one have no say in its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every live group from <paramref name="node"/> up lets hits through.</summary>
    public static bool AllowsRaycasts(SceneObject node) => Walk(node, g => g.BlocksRaycasts);

    /// <summary>Whether every live group from <paramref name="node"/> up lets the controls below react.</summary>
    public static bool AllowsInteraction(SceneObject node) => Walk(node, g => g.Interactable);

    private static bool Walk(SceneObject node, Func<CanvasGroup, bool> allows)
    {
        for (var up = node; up is not null; up = up.Parent)
        {
            if (up.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
                continue;
            if (!allows(group))
                return false;
            if (group.IgnoreParentGroups)
                return true;
        }
        return true;
    }
}
