using Pellar.Scenes;

namespace Pellar.Animation.Timeline;

/// <summary>
/// One track as a director plays it: the object it drives, the group it sits in, if any, and whether that group was
/// muted when the graph was built.
/// </summary>
public readonly record struct TimelineOutput(
    ActivationTrack Track,
    TimelineGroup? Group,
    SceneObject? Target,
    bool Muted
);
