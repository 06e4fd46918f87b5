using Pellar.Logging;

namespace Pellar.Scenes;

/// <summary>
/// Brings objects and components to the state their flags ask for and runs the hooks on the way. Every step
/// re-reads the flags, because a hook may switch, add or destroy anything, including what is being walked.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Updates the active state of <paramref name="root"/> and its subtree, parents before children.</summary>
    public static void Refresh(SceneObject root)
    {
        if (root.IsDestroyed || UnderWalk(root))
            return;
        var wanted = root.IsLive && root.ActiveSelf && (root.Parent?.ActiveInHierarchy ?? true);
        root.SetActiveInHierarchy(wanted);
        root.WalkDepth++;
        try
        {
            foreach (var component in root.Components.ToArray())
                Refresh(component);
        }
        finally
        {
            root.WalkDepth--;
        }
        // Children are listed after the hooks above, so that objects those hooks made are walked here, after
        // their parent, rather than inside its hooks.
        foreach (var child in root.Children.ToArray())
            if (ReferenceEquals(child.Parent, root))
                Refresh(child);
    }

    private static bool UnderWalk(SceneObject node)
    {
        for (var up = node.Parent; up is not null; up = up.Parent)
            if (up.WalkDepth > 0)
                return true;
        return false;
    }

    /// <summary>Creates, enables or disables one component to match its flags and its object's state.</summary>
    public static void Refresh(SceneComponent component)
    {
        if (component.IsDestroyed)
            return;
        if (component.WantsEnabled && !component.Created)
        {
            component.Created = true;
            Run(component, static c => c.OnCreated());
        }
        if (component.WantsEnabled && !component.IsActiveAndEnabled)
        {
            component.IsActiveAndEnabled = true;
            component.Loop?.Enable(component);
            Run(component, static c => c.OnEnabled());
        }
        else if (!component.WantsEnabled && component.IsActiveAndEnabled)
            Disable(component);
    }

    public static void Destroy(SceneObject root)
    {
        // Switch the subtree off first, so that every disabled hook still sees an intact tree; a dying object
        // cannot be switched back on by those hooks.
        MarkDying(root);
        DisableSubtree(root);
        DestroyComponents(root);
        root.Detach();
        MarkSubtree(root);
    }

    public static void Destroy(SceneComponent component)
    {
        if (component.IsActiveAndEnabled)
            Disable(component);
        if (component.IsDestroyed)
            return;
        component.MarkDestroyed();
        component.SceneObject.RemoveComponent(component);
        if (component.Created)
            Run(component, static c => c.OnDestroyed());
    }

    private static void Disable(SceneComponent component)
    {
        component.IsActiveAndEnabled = false;
        component.Loop?.Disable(component);
        component.StopAllRoutines();
        Run(component, static c => c.OnDisabled());
    }

    private static void DisableSubtree(SceneObject node)
    {
        if (node.IsDestroyed)
            return;
        node.SetActiveInHierarchy(false);
        foreach (var component in node.Components.ToArray())
            if (component.IsActiveAndEnabled)
                Disable(component);
        foreach (var child in node.Children.ToArray())
            DisableSubtree(child);
    }

    private static void DestroyComponents(SceneObject node)
    {
        foreach (var component in node.Components.ToArray())
            if (!component.IsDestroyed)
            {
                component.MarkDestroyed();
                if (component.Created)
                    Run(component, static c => c.OnDestroyed());
            }
        foreach (var child in node.Children.ToArray())
            DestroyComponents(child);
    }

    /// <summary>
    /// Runs one hook, whether a lifecycle hook or a frame's. A hook that throws is logged and the walk goes on, so
    /// that one broken component does not leave the rest of its scene half awake.
    /// </summary>
    internal static void Run(SceneComponent component, Action<SceneComponent> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            LogSink.Error($"{component}: {exception}", component);
        }
    }

    private static void MarkDying(SceneObject node)
    {
        node.IsDying = true;
        foreach (var child in node.Children)
            MarkDying(child);
    }

    private static void MarkSubtree(SceneObject node)
    {
        foreach (var child in node.Children)
            MarkSubtree(child);
        node.MarkDestroyed();
    }
}
