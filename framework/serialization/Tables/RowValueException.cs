namespace Orlune.Core.Parsers.Exceptions;

/// <summary>
/// A failure to read a table row, located by its message. It carries no stack trace text, so only the message
/// reaches the logs.
/// </summary>
public sealed class RowValueException : Exception
{
    public RowValueException() { }

    public RowValueException(string message)
        : base(message) { }

    public override string StackTrace => string.Empty;
}
