namespace Pellar.Entities;

/// <summary>
/// Marks a component kind whose additions and replacements are announced to listeners, through a listener
/// component and an event system made for it. Event systems run by <see cref="Order"/>, then by component name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EventAttribute(EventTarget target) : Attribute
{
    public EventTarget Target { get; } = target;

    /// <summary>Where the kind's event system stands among its context's: lower runs first; ties go by name.</summary>
    public int Order { get; set; }
}
