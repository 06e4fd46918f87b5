using Orlune.UI.Screens;
using Pellar.Scenes;

namespace Orlune.UI.Animation;

/// <summary>
/// The animations of a whole screen: its own and those of every view animation beneath it and beneath its extra
/// roots. It captures their start values when it first wakes and puts them back whenever the screen is switched off.
/// </summary>
public sealed class UIScreenAnimation : UISceneAnimation
{
    public SceneObject?[] RootObjects { get; set; } = [];

    public IEnumerable<T> GetAnimationComponents<T>()
        where T : class
    {
        var found = new List<T>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        foreach (var root in RootObjects)
            if (root is not null)
            {
                var more = new List<T>();
                root.GetComponentsInChildren(more, includeInactive: true);
                found.AddRange(more);
            }
        return found.Where(component => !ReferenceEquals(component, this));
    }

    public override Task Show(CancellationToken ct = default, float delay = 0f, bool instant = false) =>
        RunAll(instant, () => ShowInternal(ct, delay, false), view => view.Show(ct, delay, false));

    public override Task Hide(CancellationToken ct = default, float delay = 0f, bool instant = false) =>
        RunAll(instant, () => HideInternal(ct, delay, false), view => view.Hide(ct, delay, false));

    public override Task Play(string? animationName, CancellationToken ct, float delay = 0f) =>
        string.IsNullOrEmpty(animationName) ? Task.CompletedTask : Play(UIAnimationHash.Of(animationName), ct, delay);

    public override Task Play(int animationHash, CancellationToken ct, float delay = 0f) =>
        RunAll(false, () => PlayInternal(animationHash, ct, delay), view => view.Play(animationHash, ct, delay));

    public override void SaveStartValues()
    {
        base.SaveStartValues();
        foreach (var component in GetAnimationComponents<UIAnimationSavableValues>())
            component.SaveStartValues();
    }

    public override void ApplyStartValues()
    {
        base.ApplyStartValues();
        foreach (var component in GetAnimationComponents<UIAnimationSavableValues>())
            component.ApplyStartValues();
    }

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIScreen>() is null)
            throw new InvalidOperationException(SceneObject.Name + ": a screen animation needs a screen on its object");
        SaveStartValues();
    }

    protected override void OnDisabled() => ApplyStartValues();

    private Task RunAll(bool instant, Func<Task> own, Func<UIViewAnimation, Task> view)
    {
        if (instant)
        {
            ApplyStartValues();
            return Task.CompletedTask;
        }
        // The screen's own animation starts first, then the views in the order they are found.
        var tasks = new List<Task> { own() };
        tasks.AddRange(GetAnimationComponents<UIViewAnimation>().Where(v => !v.ChildAnimation).Select(view));
        return Task.WhenAll(tasks);
    }
}
