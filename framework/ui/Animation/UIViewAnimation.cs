namespace Orlune.UI.Animation;

/// <summary>The animations of a panel or widget inside a screen; a child animation is started only by its parent's part.</summary>
public sealed class UIViewAnimation : UISceneAnimation
{
    public bool ChildAnimation { get; set; }

    public override Task Show(CancellationToken ct = default, float delay = 0f, bool instant = false) =>
        ShowInternal(ct, delay, instant);

    public override Task Hide(CancellationToken ct = default, float delay = 0f, bool instant = false) =>
        HideInternal(ct, delay, instant);

    public override Task Play(string? animationName, CancellationToken ct, float delay = 0f) =>
        PlayInternal(animationName, ct, delay);

    public override Task Play(int animationHash, CancellationToken ct, float delay = 0f) =>
        PlayInternal(animationHash, ct, delay);
}
