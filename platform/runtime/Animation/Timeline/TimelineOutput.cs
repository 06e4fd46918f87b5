using Pellar.Scenes;

namespace Pellar.Animation.Timeline;

/// <summary>One track as a director plays it: the object it drives and the group it sits in, if any.</summary>
public readonly record struct TimelineOutput(ActivationTrack Track, TimelineGroup? Group, SceneObject? Target)
{
    public bool Muted => Group is { Muted: true };
}
