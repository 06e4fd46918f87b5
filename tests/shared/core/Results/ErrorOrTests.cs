/*
 * Checks the value types that hold either a result or an error, ErrorOr and ErrorOrSuccess. The
 * side is kept apart from the value it holds, so null is allowed on both sides. The tests go
 * through creation by From or implicit conversion, reading by AsResult and AsError, and the
 * helpers Map, Match, Switch and ThrowOnError.
 */
namespace Shared.Core.Tests.Results;

public sealed class ErrorOrTests
{
    private static readonly InvalidDataException Failure = new("broken");

    [Fact]
    public void A_default_value_is_a_success_with_nothing_held()
    {
        // A zeroed value has to count as a success, so an unset variable reads as success with a
        // null result and not as an error.
        ErrorOr<string, Exception> result = default;

        Assert.True(result.IsSuccess);
        Assert.Null(result.AsResult);
        Assert.Throws<InvalidOperationException>(() => result.AsError);
    }

    [Fact]
    public void An_empty_error_still_counts_as_an_error()
    {
        // The cast picks the overload, and the overload decides the side. A null error is
        // therefore unequal to a null result.
        var result = ErrorOr<string, Exception>.From((Exception)null!);

        Assert.True(result.IsError);
        Assert.Null(result.AsError);
        Assert.NotEqual(ErrorOr<string, Exception>.From((string)null!), result);
    }

    [Fact]
    public void Equal_successes_are_equal_and_hash_alike()
    {
        ErrorOr<string, Exception> a = "gold";
        ErrorOr<string, Exception> b = "gold";

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void Map_passes_the_other_side_through_and_checks_its_function_first()
    {
        ErrorOr<string, Exception> error = Failure;
        var called = false;

        var mapped = error.Map(value =>
        {
            called = true;
            return value.Length;
        });

        Assert.False(called);
        Assert.Same(Failure, mapped.AsError);
        // The null function is refused although an error would never call it, so the mistake does
        // not wait for the first success to show.
        Assert.Throws<ArgumentNullException>(() => error.Map((Func<string, int>)null!));
    }

    [Fact]
    public void ThrowOnError_throws_the_held_exception_itself()
    {
        ErrorOr<string, Exception> error = Failure;
        ErrorOrSuccess none = Failure;

        // Throws matches the exact type and Same the instance, so the exception is neither wrapped
        // nor copied, although the type parameter is only Exception.
        Assert.Same(Failure, Assert.Throws<InvalidDataException>(error.ThrowOnError));
        Assert.Same(Failure, Assert.Throws<InvalidDataException>(none.ThrowOnError));
    }

    [Fact]
    public void Switch_and_match_refuse_a_missing_handler_for_the_held_side()
    {
        ErrorOr<string, Exception> value = "gold";

        Assert.Equal(4, value.Match(v => v.Length, _ => -1));
        // The value side is held and its handler is null. Having a handler for the error side does
        // not help.
        Assert.Throws<InvalidOperationException>(() => value.Switch(null, _ => { }));
    }

    [Fact]
    public void Success_prints_as_success()
    {
        Assert.Equal("Success", ErrorOrSuccess.Success.ToString());
        Assert.True(((ErrorOrSuccess)Failure).IsError);
    }
}
