namespace Pellar.Entities;

/// <summary>Whose listeners hear of a change: those on the changed entity, or those on any entity of the context.</summary>
public enum EventTarget
{
    Self,
    Any,
}
