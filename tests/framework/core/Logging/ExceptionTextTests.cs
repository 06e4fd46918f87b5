namespace Orlune.Core.Tests.Logging;

[Collection(nameof(ProcessLog))]
public sealed class ExceptionTextTests
{
    private static readonly string Nl = Environment.NewLine;

    [Fact]
    public void Inner_exceptions_are_numbered_and_traces_cut_to_their_first_line()
    {
        var third = new TracedException("c", "c1\nc2");
        var second = new TracedException("b", null, third);
        var first = new TracedException("a", "a1\r\na2", second);
        var outer = new InvalidOperationException("top", first);
        var text = outer.ToLog(startsWith: "Heading", showStackTrace: false);
        Assert.Equal(
            string.Join(
                Nl,
                "Heading",
                "InvalidOperationException: top",
                "",
                "----- 01 TracedException: a",
                "a1",
                "----- 02 TracedException: b",
                "",
                "----- 03 TracedException: c",
                "c1",
                ""
            ),
            text
        );
    }

    [Fact]
    public void Default_heading_names_the_calling_method()
    {
        var text = new TracedException("x", "full\ntrace").ToLog();
        Assert.Equal(
            $"ExceptionTextTests.Default_heading_names_the_calling_method{Nl}TracedException: x{Nl}full\ntrace{Nl}",
            text
        );
    }

    [Fact]
    public void Cancellations_are_not_logged_and_other_failures_are()
    {
        using var log = new LogCapture();
        new OperationCanceledException().LogIfNotOperationCanceled();
        new TaskCanceledException().LogIfNotOperationCanceled();
        new TracedException("real", "t").LogIfNotOperationCanceled();
        var entry = Assert.Single(log.Entries);
        Assert.Equal(Pellar.Logging.LogSeverity.Error, entry.Severity);
        Assert.StartsWith($"ExceptionExtensions.LogIfNotOperationCanceled{Nl}TracedException: real", entry.Text);
    }
}
