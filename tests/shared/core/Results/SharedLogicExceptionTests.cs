/*
 * Checks how SharedLogicException is rebuilt from a SharedError received from elsewhere, and how
 * its message, code and trace behave when it is thrown locally. A rebuilt exception shows the
 * trace it was given, a local one the trace of its own throw.
 */
namespace Shared.Core.Tests.Results;

public sealed class SharedLogicExceptionTests
{
    [Fact]
    public void A_received_error_keeps_its_code_and_trace_and_only_its_first_cause()
    {
        // The first entry becomes the exception itself, the second its InnerException, and the
        // third is dropped. The 5000 characters in the middle are there to exceed the limit on
        // traces.
        var error = new SharedError(
            new ErrorCode("Logic.BattleFull"),
            [
                new("Outer", "outer", "at Outer"),
                new("Middle", "middle", new string('m', 5000)),
                new("Inner", "inner", ""),
            ]
        );

        var rebuilt = new SharedLogicException(error);

        Assert.Equal(
            ("outer", "at Outer", "Logic.BattleFull"),
            (rebuilt.Message, rebuilt.StackTrace, rebuilt.Code.Value)
        );
        var cause = Assert.IsType<SharedLogicException>(rebuilt.InnerException);
        Assert.Equal("middle", cause.Message);
        // The limit of 2048 includes the closing dots, which leaves 2045 characters of the trace.
        Assert.Equal(2048, cause.StackTrace!.Length);
        Assert.EndsWith("...", cause.StackTrace);
        Assert.Null(cause.InnerException);
    }

    [Fact]
    public void A_single_entry_error_has_no_cause_and_a_local_exception_has_the_logic_code()
    {
        var rebuilt = new SharedLogicException(new SharedError(new ErrorCode("Logic.Internal"), [new("T", "m", "s")]));

        Assert.Null(rebuilt.InnerException);
        Assert.Equal(SharedLogicException.LogicInternalError, new NotEnoughResourcesException("short").Code);
    }

    [Fact]
    public void A_local_exception_reports_the_trace_of_its_own_throw()
    {
        // A real throw is needed, because .NET fills in the stack trace only when an exception is
        // thrown.
        try
        {
            throw new SharedLogicException("local");
        }
        catch (SharedLogicException e)
        {
            Assert.Contains(nameof(A_local_exception_reports_the_trace_of_its_own_throw), e.StackTrace);
        }
    }

    /// <summary>
    /// Id 0 is printed as None, any other as its number.
    /// </summary>
    [Theory]
    [InlineData(0, "Object None is not ready. wait")]
    [InlineData(42, "Object 42 is not ready. wait")]
    public void Not_ready_names_the_item_id(int id, string message) =>
        Assert.Equal(message, new NotReadyException((ItemId)id, "wait").Message);
}
