using Orlune.Pellar.Sound;

namespace Orlune.UI.Config;

/// <summary>The sounds every window plays when it opens and closes.</summary>
public sealed record UISounds
{
    public SoundRef ShowWindow { get; init; } = new();

    public SoundRef HideWindow { get; init; } = new();
}
