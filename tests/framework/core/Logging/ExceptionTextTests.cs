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
    public void A_caller_that_belongs_to_no_type_is_headed_by_a_stand_in()
    {
        // A dynamic method belongs to no type, as a module-level method would.
        var caller = new System.Reflection.Emit.DynamicMethod(
            "Probe",
            typeof(string),
            [typeof(Exception)],
            typeof(ExceptionTextTests).Module
        );
        var il = caller.GetILGenerator();
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
        il.Emit(System.Reflection.Emit.OpCodes.Ldnull);
        il.Emit(System.Reflection.Emit.OpCodes.Ldc_I4_1);
        il.Emit(
            System.Reflection.Emit.OpCodes.Call,
            typeof(ExceptionExtensions).GetMethod(nameof(ExceptionExtensions.ToLog))!
        );
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        var toLog = caller.CreateDelegate<Func<Exception, string>>();

        var text = toLog(new TracedException("x", "t"));

        Assert.Equal($"[NaN].Probe{Nl}TracedException: x{Nl}t{Nl}", text);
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
