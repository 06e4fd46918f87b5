/*
 * Wraps a nullable exception whose absence means success, so an operation returns Success or an
 * implicitly converted exception, and its caller tests IsError before AsError or calls
 * ThrowOnError.
 */
namespace Shared.Core;

/// <summary>The outcome of an operation without a result: success, or the exception it failed with.</summary>
public readonly struct ErrorOrSuccess : IEquatable<ErrorOrSuccess>
{
    public static readonly ErrorOrSuccess Success = default;

    private readonly Exception? _error;

    private ErrorOrSuccess(Exception? error) => _error = error;

    /// <summary>
    /// A null converts to a success, so a variable that may hold an exception can be returned
    /// without a check.
    /// </summary>
    public static implicit operator ErrorOrSuccess(Exception? error) => new(error);

    public bool IsSuccess => _error is null;

    public bool IsError => _error is not null;

    public Exception AsError =>
        _error ?? throw new InvalidOperationException("Cannot return as error as result is a success");

    /// <summary>Throws the held exception itself, so that its kind, code and message survive.</summary>
    public void ThrowOnError()
    {
        if (_error is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(_error);
    }

    /// <summary>
    /// Two errors are equal when their exceptions are, which means the same instance unless the
    /// exception type overrides Equals.
    /// </summary>
    public bool Equals(ErrorOrSuccess other) =>
        _error is null ? other._error is null : other._error is not null && _error.Equals(other._error);

    public override bool Equals(object? obj) => obj is ErrorOrSuccess other && Equals(other);

    public override int GetHashCode() => _error is null ? 0 : unchecked(_error.GetHashCode() * 397);

    public override string ToString() => _error is null ? "Success" : $"{typeof(Exception).FullName}: {_error}";

    public static bool operator ==(ErrorOrSuccess left, ErrorOrSuccess right) => left.Equals(right);

    public static bool operator !=(ErrorOrSuccess left, ErrorOrSuccess right) => !left.Equals(right);
}
