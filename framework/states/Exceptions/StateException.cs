namespace Orlune.States.Exceptions;

/// <summary>A transition that cannot be made: no state of the type, or a payload the state does not take.</summary>
public class StateException : Exception
{
    public StateException() { }

    public StateException(string message)
        : base(message) { }

    public StateException(string message, Exception innerException)
        : base(message, innerException) { }
}
