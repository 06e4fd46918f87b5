namespace Orlune.UI.Animation.Contracts;

/// <summary>The show, hide and named animations of an interface object; a screen plays its own when it appears and goes away.</summary>
public interface IUISceneAnimation
{
    Task Show(CancellationToken ct = default, float delay = 0f, bool instant = false);

    Task Hide(CancellationToken ct = default, float delay = 0f, bool instant = false);

    Task Play(string? animationName, CancellationToken ct, float delay = 0f);

    Task Play(int animationHash, CancellationToken ct, float delay = 0f);
}
