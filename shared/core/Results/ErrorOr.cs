/*
 * Holds one of two values plus an index telling which, so a failed request can be handed back and
 * inspected without a throw. Values enter through From or the implicit conversions, and callers
 * read them with Match, Switch, the TryPick pair, the As properties or ThrowOnError. The struct is
 * immutable, so Map builds a new one rather than changing the held side. Reading the side that is
 * not held through an As property throws InvalidOperationException, so test IsSuccess or IsError
 * first.
 */
namespace Shared.Core;

/// <summary>
/// The outcome of a request with a response: either the response or the exception it failed with. Callers read it
/// as a value, so a broken rule never reaches them as a thrown exception.
/// </summary>
public readonly struct ErrorOr<TResult, TError> : IErrorOrResult, IEquatable<ErrorOr<TResult, TError>>
{
    /// <summary>
    /// Zero marks success, so a default struct reads as a success holding the default of TResult.
    /// </summary>
    private const int ValueIndex = 0;
    private const int ErrorIndex = 1;

    private readonly TResult _result;
    private readonly TError _error;
    private readonly int _index;

    private ErrorOr(int index, TResult result, TError error)
    {
        _index = index;
        _result = result;
        _error = error;
    }

    public bool IsSuccess => _index == ValueIndex;

    public bool IsError => _index == ErrorIndex;

    public TResult AsResult =>
        IsSuccess ? _result : throw new InvalidOperationException($"Cannot return as result as result is {Held}");

    public TError AsError =>
        IsError ? _error : throw new InvalidOperationException($"Cannot return as error as result is {Held}");

    private string Held => IsSuccess ? "a value" : "an error";

    public static implicit operator ErrorOr<TResult, TError>(TResult input) => From(input);

    public static implicit operator ErrorOr<TResult, TError>(TError input) => From(input);

    public static ErrorOr<TResult, TError> From(TResult input) => new(ValueIndex, input, default!);

    public static ErrorOr<TResult, TError> From(TError input) => new(ErrorIndex, default!, input);

    /// <summary>
    /// Only the handler for the held side has to be present: a null error handler does no harm on a
    /// success, but a null handler for the held side ends in the exception below.
    /// </summary>
    public void Switch(Action<TResult>? success, Action<TError>? error)
    {
        if (IsSuccess && success is not null)
        {
            success(_result);
            return;
        }
        if (IsError && error is not null)
        {
            error(_error);
            return;
        }
        throw new InvalidOperationException($"No handler for {Held}");
    }

    public TValue Match<TValue>(Func<TResult, TValue>? success, Func<TError, TValue>? error)
    {
        if (IsSuccess && success is not null)
            return success(_result);
        if (IsError && error is not null)
            return error(_error);
        throw new InvalidOperationException($"No handler for {Held}");
    }

    /// <summary>
    /// An error passes through unchanged without mapFunc being called, yet mapFunc must be non-null
    /// even then, since it is checked first.
    /// </summary>
    public ErrorOr<TValue, TError> Map<TValue>(Func<TResult, TValue> mapFunc)
    {
        ArgumentNullException.ThrowIfNull(mapFunc);
        return IsError ? ErrorOr<TValue, TError>.From(_error) : ErrorOr<TValue, TError>.From(mapFunc(_result));
    }

    public ErrorOr<TResult, TValue> Map<TValue>(Func<TError, TValue> mapFunc)
    {
        ArgumentNullException.ThrowIfNull(mapFunc);
        return IsSuccess ? ErrorOr<TResult, TValue>.From(_result) : ErrorOr<TResult, TValue>.From(mapFunc(_error));
    }

    /// <summary>
    /// The side that is not held comes out as default, so after a false return only remainder
    /// carries the outcome.
    /// </summary>
    public bool TryPickResult(out TResult value, out TError remainder)
    {
        value = IsSuccess ? _result : default!;
        remainder = IsError ? _error : default!;
        return IsSuccess;
    }

    public bool TryPickError(out TError value, out TResult remainder)
    {
        value = IsError ? _error : default!;
        remainder = IsSuccess ? _result : default!;
        return IsError;
    }

    /// <summary>Throws the held exception itself, so that its kind, code and message survive.</summary>
    public void ThrowOnError()
    {
        // A held error that is no Exception makes this a quiet return; ExceptionDispatchInfo keeps
        // the stack trace already recorded, which a plain throw would reset.
        if (IsError && _error is Exception exception)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(exception);
    }

    /// <summary>
    /// The property runs before the cast, so a held error throws here instead of giving null.
    /// </summary>
    T? IErrorOrResult.AsResult<T>()
        where T : class => AsResult as T;

    T? IErrorOrResult.AsError<T>()
        where T : class => AsError as T;

    public bool Equals(ErrorOr<TResult, TError> other) =>
        _index == other._index
        && (
            IsSuccess
                ? EqualityComparer<TResult>.Default.Equals(_result, other._result)
                : EqualityComparer<TError>.Default.Equals(_error, other._error)
        );

    public override bool Equals(object? obj) => obj is ErrorOr<TResult, TError> other && Equals(other);

    public override int GetHashCode()
    {
        // A null held value counts as 0, and the index tells the sides apart: a held hash of 2
        // gives 794 for a success and 795 for an error.
        var held = IsSuccess ? _result?.GetHashCode() ?? 0 : _error?.GetHashCode() ?? 0;
        return unchecked(held * 397) ^ _index;
    }

    public override string ToString() =>
        IsSuccess ? $"{typeof(TResult).FullName}: {_result}" : $"{typeof(TError).FullName}: {_error}";

    public static bool operator ==(ErrorOr<TResult, TError> left, ErrorOr<TResult, TError> right) => left.Equals(right);

    public static bool operator !=(ErrorOr<TResult, TError> left, ErrorOr<TResult, TError> right) =>
        !left.Equals(right);
}
