/*
 * Pins the exact text that TraceLog builds for collections and for the name of the calling method.
 */
namespace Orlune.Core.Tests.Logging;

public sealed class TraceLogTests
{
    [Fact]
    public void Print_joins_typed_items_tightly_and_untyped_ones_with_blanks()
    {
        Assert.Equal("[1,2,3]", TraceLog.Print(new[] { 1, 2, 3 }));
        Assert.Equal("[a!,b!]", TraceLog.Print(new[] { "a", "b" }, s => s + "!"));
        // The cast picks the untyped overload, which puts a blank after the comma.
        Assert.Equal("[1, 2, 3]", TraceLog.Print((System.Collections.IEnumerable)new[] { 1, 2, 3 }));
        Assert.Equal("[]", TraceLog.Print(Array.Empty<int>()));
        Assert.Equal("[]", TraceLog.Print((System.Collections.IEnumerable)Array.Empty<int>()));
    }

    [Fact]
    public void Method_name_of_a_plain_method_shows_its_signature() =>
        Assert.Equal("TraceLogTests.Void Method_name_of_a_plain_method_shows_its_signature()", TraceLog.Method);

    [Fact]
    public async Task Method_name_of_an_async_step_names_the_async_method()
    {
        // An async body runs inside its state machine's MoveNext, so the expected name can't
        // simply be that of the running method.
        await Task.Yield();
        Assert.Equal("TraceLogTests.Method_name_of_an_async_step_names_the_async_method", TraceLog.MethodName());
    }
}
