using Orlune.Pellar.Sound;

namespace Orlune.UI.Config;

/// <summary>The sounds every window plays when it opens and closes, and the tick of the kit's buttons.</summary>
public sealed record UISounds
{
    public SoundRef ShowWindow { get; init; } = new();

    public SoundRef HideWindow { get; init; } = new();

    /// <summary>Played on every click of a button the kit makes; without one, its buttons are silent.</summary>
    public SoundRef ButtonClick { get; init; } = new();
}
