namespace Orlune.UI.Animation;

/// <summary>The base of animation components that a custom part prepares and plays.</summary>
public abstract class UICustomAnimationBase : UIAnimationSavableValues
{
    public override void SaveStartValues() => SaveStartValues(SceneObject);

    public override void ApplyStartValues() => ApplyStartValues(SceneObject);

    public abstract void Prepare();

    public abstract Task Play(CancellationToken ct);
}
