using Pellar.Entities;

namespace Quellmark.Client.Battle.Global.Ecs.Time;

/// <summary>
/// The frame clock: the last frame's scaled delta and the seconds summed since the clock was set. It is
/// advanced in place each frame, without a replace, so no collector sees the frame updates.
/// </summary>
[Global, Unique]
public sealed class TimeComponent : IComponent
{
    public float Delta;
    public float Time;
}
