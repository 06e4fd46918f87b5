namespace Orlune.UI.Contracts;

/// <summary>The full-screen curtain that dissolves in and out while one screen gives way to another.</summary>
public interface ITransitionScreen
{
    /// <summary>The overlay currently covers the display.</summary>
    bool IsVisible { get; }

    /// <summary>A transition has been asked for and the overlay is armed.</summary>
    bool IsNeedShow { get; set; }

    Task ShowAsync(float delay = 0f, bool instant = false, CancellationToken ct = default);

    Task HideAsync(float delay = 0f, bool instant = false, CancellationToken ct = default);
}
