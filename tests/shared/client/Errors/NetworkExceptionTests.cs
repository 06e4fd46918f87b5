/*
 * Pins down how network errors present themselves: the text of their code, whether they permit a
 * reconnect, their message and their dump. Transport errors are built from an operation code,
 * server errors from a SharedError whose entries run from the outermost to the innermost. The last
 * test covers the step before, where a socket error becomes an operation code.
 */
namespace Shared.Client.Tests.Errors;

public sealed class NetworkExceptionTests
{
    /// <summary>
    /// The code text is "Network.Transport." plus the operation's name. A value without a name,
    /// such as 777, shows its number instead and still permits a reconnect.
    /// </summary>
    [Theory]
    [InlineData(NetworkOperationCode.InvalidProtocolVersion, "Network.Transport.InvalidProtocolVersion", false)]
    [InlineData(NetworkOperationCode.ConnectionError, "Network.Transport.ConnectionError", true)]
    [InlineData(NetworkOperationCode.AuthorizationError, "Network.Transport.AuthorizationError", false)]
    [InlineData(NetworkOperationCode.InvalidMessageType, "Network.Transport.InvalidMessageType", false)]
    [InlineData(NetworkOperationCode.Forbidden, "Network.Transport.Forbidden", true)]
    [InlineData((NetworkOperationCode)777, "Network.Transport.777", true)]
    public void A_transport_error_is_named_by_its_operation_and_decides_the_reconnect(
        NetworkOperationCode code,
        string text,
        bool canReconnect
    )
    {
        var error = new TransportException(code, "lost");

        Assert.Equal(text, error.Code.ToString());
        Assert.Equal(canReconnect, error.CanReconnect);
        Assert.Equal("[" + text + "] lost", error.Message);
    }

    [Fact]
    public void An_error_from_the_server_keeps_its_code_and_ends_in_its_last_entry()
    {
        // The message joins the code and the first entry's text, then adds the last entry in
        // brackets, so "closed for repairs" is followed by "[Inner: lamp out]".
        var shared = new SharedError(
            new ErrorCode("Server.MaintenanceMode"),
            [new("Outer", "closed for repairs", "at outer"), new("Inner", "lamp out", "at inner")]
        );

        var error = new NetworkException(shared);

        Assert.Equal("Server.MaintenanceMode", error.Code.ToString());
        Assert.False(error.CanReconnect);
        Assert.Equal("[Server.MaintenanceMode] closed for repairs\n[Inner: lamp out]", error.Message);
        // A missing server error is accepted and reported as Server.Internal. The cast tells the
        // compiler which type the null has.
        Assert.Equal("Server.Internal", new NetworkException((SharedError?)null).Code.ToString());
    }

    [Fact]
    public void A_dump_lists_the_exception_and_its_inner_chain_and_the_server_s_stack_on_request()
    {
        // The second entry has an empty stack on purpose: the short stack dump ends with "stack
        // a", while the full dump still prints the heading for B and a blank line before the
        // parameters.
        var shared = new SharedError(new ErrorCode("Server.X"), [new("A", "a", "stack a"), new("B", "b", "")]);
        shared.Params["id"] = "7";
        var error = new NetworkException(shared, new InvalidOperationException("one", new IOException("two")));

        var plain = new NetworkException(
            new ErrorCode("Network.X"),
            "x",
            new InvalidOperationException("one", new IOException("two"))
        );
        // Trimming the final newline keeps Split from yielding an empty last item, so three lines
        // mean the exception itself and its two inner ones.
        var lines = plain.Dump(NetworkException.Details.Short).TrimEnd('\n').Split('\n');
        var withStack = error.Dump(NetworkException.Details.WithStack);
        var full = error.Dump(NetworkException.Details.Full);

        Assert.Equal(3, lines.Length);
        Assert.Equal("Inner[InvalidOperationException] one", lines[1]);
        Assert.Equal("Inner[IOException] two", lines[2]);
        Assert.EndsWith("Stack:\nstack a\n", withStack);
        Assert.Contains("------- 01: [A: a]\nstack a\n------- 02: [B: b]\n\nParams:\nid='7'\n", full);
        Assert.Throws<ArgumentOutOfRangeException>(() => error.Dump((NetworkException.Details)3));
    }

    /// <summary>
    /// The value 42 is no defined socket error and must come out as Unknown rather than throw.
    /// </summary>
    [Theory]
    [InlineData(
        System.Net.WebSockets.WebSocketError.ConnectionClosedPrematurely,
        NetworkOperationCode.ConnectionClosedPrematurely
    )]
    [InlineData(System.Net.WebSockets.WebSocketError.Faulted, NetworkOperationCode.Faulted)]
    [InlineData(System.Net.WebSockets.WebSocketError.InvalidState, NetworkOperationCode.InvalidState)]
    [InlineData((System.Net.WebSockets.WebSocketError)42, NetworkOperationCode.Unknown)]
    public void Socket_errors_map_onto_operation_codes(
        System.Net.WebSockets.WebSocketError error,
        NetworkOperationCode expected
    ) => Assert.Equal(expected, error.ToNetworkCode());
}
