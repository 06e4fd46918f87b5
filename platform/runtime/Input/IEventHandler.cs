namespace Pellar.Input;

// The handler contracts of the event system, one per kind of event. A component implements the ones it wants; the
// event system finds them on the object that was hit or, for bubbling events, on the nearest ancestor that has one.

/// <summary>The mark of every event handler contract.</summary>
public interface IEventHandler;
