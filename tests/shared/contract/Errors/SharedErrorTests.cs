/*
 * Follows an exception from Export into a SharedError, through its binary form, and on into an
 * error message that answers a request. Export flattens the exception chain into entries,
 * outermost first, and adds a code and parameters; ToSharedMessage puts such an error into a
 * message, and FillResponse ties it to the request. The private helpers build exception chains,
 * throw exceptions to give them a real stack trace, and pass errors through a writer and reader.
 */
namespace Shared.Contract.Tests;

public class SharedErrorTests
{
    /// <summary>
    /// Without debug the outer exception and the innermost cause remain, so 3 causes give 2
    /// entries. With debug up to ten causes are kept, counted from the innermost: 12 causes give 1
    /// + 10 entries, and levels 1 and 2 drop out.
    /// </summary>
    [Theory]
    [InlineData(3, false, 2)]
    [InlineData(3, true, 4)]
    [InlineData(12, true, 11)]
    [InlineData(0, false, 1)]
    public void Export_keeps_the_outer_exception_and_the_last_causes(int causes, bool isDebug, int entries)
    {
        var error = Chain(causes).Export(isDebug);

        Assert.Equal(entries, error.Errors.Length);
        Assert.Equal("level 0", error.Message);
        if (causes > 0)
            Assert.Equal($"level {causes}", error.Errors[^1].Message);
    }

    [Fact]
    public void An_exception_without_its_own_code_exports_as_server_internal_without_parameters()
    {
        var error = new InvalidOperationException("boom").Export(isDebug: false);

        Assert.Equal(ErrorCodes.ServerInternalError, error.Code);
        Assert.Empty(error.Params);
        Assert.Equal(nameof(InvalidOperationException), error.Type);
        // Never thrown, so the current call stack stands in, without the exporter's own lines.
        Assert.NotEmpty(error.StackTrace);
        Assert.DoesNotContain(nameof(SharedExceptionExtensions), error.StackTrace);
    }

    [Fact]
    public void A_coded_exception_exports_its_code_and_parameters()
    {
        // Export reads Code and calls FillParams on the exception, which is how the seats
        // parameter gets in.
        var error = new CodedException().Export(isDebug: true);

        Assert.Equal(new ErrorCode("Logic.BattleFull"), error.Code);
        Assert.Equal("3", error.Params["seats"]);
    }

    [Fact]
    public void A_duplicated_parameter_fails_unless_overridden()
    {
        // WithParams changes the error in place and returns the same instance, so calls can be
        // chained. The failure text names the exported exception type and both values.
        var error = new InvalidOperationException("boom").Export(false).WithParams("a", "1");

        var failure = Assert.Throws<InvalidOperationException>(() => error.WithParams("a", "2"));
        Assert.Equal(
            "Duplicated key a in exception: InvalidOperationException. Exists value 1. Trying to set value 2",
            failure.Message
        );
        Assert.Same(error, error.WithParams("a", "2", overrideKey: true));
        Assert.Equal("2", error.Params["a"]);
    }

    [Fact]
    public void Codes_compare_their_exact_text()
    {
        // Case counts in the comparison. The default value has no text, yet it must still hash
        // without throwing, here to 0.
        Assert.NotEqual(new ErrorCode("Server.Internal"), new ErrorCode("server.internal"));
        Assert.True(new ErrorCode("Server.Internal") == ErrorCodes.ServerInternalError);
        Assert.Equal(0, default(ErrorCode).GetHashCode());
    }

    [Fact]
    public void The_binary_form_keeps_parameter_order_and_entries()
    {
        // The keys are deliberately out of alphabetical order, so a form that sorted them would
        // fail. The null stack trace of the first entry comes back as an empty string, because the
        // wire form does not tell the two apart.
        var error = new SharedError(
            new ErrorCode("Logic.Internal"),
            [new("A", "outer", null), new("B", "inner", "at B")]
        )
            .WithParams("z", "1")
            .WithParams("a", "2")
            .WithParams("m", "");

        var read = RoundTrip(error)!;

        Assert.Equal(error.Code, read.Code);
        Assert.Equal(["z", "a", "m"], read.Params.Keys);
        Assert.Equal(["1", "2", ""], read.Params.Values);
        Assert.Equal(["A", "B"], read.Errors.Select(e => e.Type));
        Assert.Equal("", read.StackTrace);
        Assert.Equal("at B", read.InnerErrors[0].StackTrace);
        Assert.Null(RoundTrip(null));
    }

    [Fact]
    public void An_error_without_a_code_or_with_an_absent_parameter_cannot_be_written()
    {
        // The default code has no text, which leaves the double space in the first expected
        // message.
        var noCode = new SharedError(default, [new("A", "m", "")]);
        var nullParam = new SharedError(new ErrorCode("Logic.Internal"), [new("A", "m", "")]);
        // Set through the dictionary directly, so that the null reaches the writer's own check.
        nullParam.Params["key"] = null!;

        var writer = new ContractWriter(16);
        Assert.Equal(
            "Can't serialize shared exception  A m. ErrorCode is null!",
            Assert
                .Throws<System.Runtime.Serialization.SerializationException>(() =>
                    SharedErrorSerialization.Write(writer, noCode)
                )
                .Message
        );
        Assert.Equal(
            "Can't serialize shared error Logic.Internal A m. Param with key key is null!",
            Assert
                .Throws<System.Runtime.Serialization.SerializationException>(() =>
                    SharedErrorSerialization.Write(writer, nullParam)
                )
                .Message
        );
    }

    /// <summary>
    /// A block is a presence byte, the code, a 32-bit parameter count with its pairs, then a 32-bit
    /// entry count. The first case holds a=1 and a=2, and the last one counts -2 entries.
    /// </summary>
    [Theory]
    [InlineData("01" + "00" + "02000000" + "0161" + "0131" + "0161" + "0132" + "00000000")] // a repeated key
    [InlineData("01" + "00" + "FFFFFFFF" + "00000000")] // a negative parameter count
    [InlineData("01" + "00" + "00000000" + "FEFFFFFF")] // a negative entry count
    public void Damaged_error_blocks_fail_the_read(string hex)
    {
        Assert.Throws<InvalidDataException>(() => new ContractReader(Convert.FromHexString(hex)).ReadSharedError());
    }

    [Fact]
    public void An_error_answer_for_no_request_has_the_server_error_route_with_version_zero()
    {
        // With no request there is no version to take over, so the route gets the zero version and
        // the id stays null.
        var message = new InvalidOperationException("boom").ToSharedMessage(null, isDebug: false);

        Assert.True(message.Route.IsServerError);
        Assert.Equal(new SharedVersion(), message.Route.LogicVersion);
        Assert.Equal("boom", message.Error!.Message);
        Assert.Null(message.Id);
    }

    [Fact]
    public void An_error_answer_takes_the_requests_version_and_its_id_and_session_by_fill()
    {
        var request = new SharedMessage
        {
            Id = "r1",
            SessionId = "s1",
            Route = new SharedMessageRoute(new SharedVersion(1, 2, 3), "MetaHost", "Heroes.Up", "p1"),
        };

        // Two steps make a complete answer: ToSharedMessage takes the version from the request,
        // and after FillResponse the id and session match it too.
        var answer = new CodedException().ToSharedMessage(request, isDebug: false).FillResponse(request);

        Assert.Equal(("r1", "s1"), (answer.Id, answer.SessionId));
        Assert.Equal(new SharedVersion(1, 2, 3), answer.Route.LogicVersion);
        Assert.Equal(new ErrorCode("Logic.BattleFull"), answer.Error!.Code);
        Assert.Null(answer.Data);
    }

    [Fact]
    public void A_plain_exception_is_wrapped_so_its_message_and_cause_both_travel()
    {
        // The wrapper repeats the message and holds the original as its cause. That makes two
        // entries, which is what an export without debug keeps, so the original type still reaches
        // the receiver.
        var error = new TimeoutException("late").ToSharedMessage(null, isDebug: false).Error!;

        Assert.Equal(nameof(SharedExceptionExtensions.ServerInternalException), error.Type);
        Assert.Equal("late", error.Message);
        Assert.Equal(nameof(TimeoutException), error.InnerErrors.Single().Type);
    }

    [Fact]
    public void A_logic_failure_crosses_a_frame_and_is_rebuilt_with_its_code_and_remote_trace()
    {
        var request = new SharedMessage
        {
            Id = "r1",
            Route = new SharedMessageRoute(new SharedVersion(1, 0, 0), "MetaHost", "Heroes.Up", null),
        };
        // The exception must really be thrown: before that its StackTrace is null, and Export
        // would put the current call stack in its place, so the comparison at the end could not
        // hold.
        var failure = Thrown(new Shared.Core.SharedLogicException("Not enough gold"));

        var frame = NetSerializer.SerializeMessage(
            failure.ToSharedMessage(request, isDebug: false).FillResponse(request)
        );
        var answer = NetSerializer.DeserializeMessages(frame).Single()!;
        // Rebuilding from the error takes over the sender's stack trace, although this exception
        // is never thrown here.
        var rebuilt = new Shared.Core.SharedLogicException(answer.Error!);

        Assert.True(answer.Route.IsServerError);
        Assert.Equal("r1", answer.Id);
        Assert.Equal(
            ("Not enough gold", Shared.Core.SharedLogicException.LogicInternalError),
            (rebuilt.Message, rebuilt.Code)
        );
        Assert.Equal(failure.StackTrace, rebuilt.StackTrace);
    }

    private static Exception Thrown(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    private static SharedError? RoundTrip(SharedError? error)
    {
        var writer = new ContractWriter(64);
        SharedErrorSerialization.Write(writer, error);
        var reader = new ContractReader(writer.ToArray());
        var read = reader.ReadSharedError();
        // Nothing may be left over, which catches a writer that emits more than the reader
        // consumes even when the fields look right.
        Assert.Equal(0, reader.Remaining);
        return read;
    }

    private static Exception Chain(int causes)
    {
        // Builds from the innermost cause outwards, since an inner exception can only be given at
        // construction. Chain(2) makes level 2, wraps it in level 1, and returns level 0 around
        // both.
        Exception? inner = null;
        for (var level = causes; level > 0; level--)
            inner = new InvalidOperationException($"level {level}", inner);
        return new InvalidOperationException("level 0", inner);
    }

    /// <summary>
    /// Carries its own code, so Export uses that instead of the general server error.
    /// </summary>
    private sealed class CodedException() : Exception("full"), ISharedException
    {
        public ErrorCode Code => new("Logic.BattleFull");

        public void FillParams(SharedError error, bool isDebug) => error.WithParams("seats", "3");
    }
}
