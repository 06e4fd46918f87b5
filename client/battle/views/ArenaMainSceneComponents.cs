using Orlune.Pellar.Sound;
using Pellar.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>What only an arena's main scene has: the animator, clips, triggers and sounds of the switches to and from the other scenes.</summary>
public sealed record ArenaMainSceneComponents
{
    public Animator? Animator { get; init; }

    public string OpenAnimation { get; init; } = "Open";

    public string CloseAnimation { get; init; } = "Close";

    public string OpenTrigger { get; init; } = "Open";

    public string CloseTrigger { get; init; } = "Close";

    public SoundRef? OpenSound { get; init; }

    public SoundRef? CloseSound { get; init; }
}
