namespace Shared.Core;

/// <summary>The untyped face of an <see cref="ErrorOr{TResult, TError}"/>, for code that does not know its types.</summary>
public interface IErrorOrResult
{
    /// <summary>The held value as <typeparamref name="T"/>, or null when it is no such value; throws on an error.</summary>
    T? AsResult<T>()
        where T : class;

    /// <summary>The held error as <typeparamref name="T"/>, or null when it is no such error; throws on a success.</summary>
    T? AsError<T>()
        where T : class;

    bool IsSuccess { get; }

    bool IsError { get; }
}
