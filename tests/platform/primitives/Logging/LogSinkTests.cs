using Pellar.Logging;

namespace Pellar.Primitives.Tests.Logging;

[Collection(ProcessWideState.Name)]
public class LogSinkTests
{
    [Fact]
    public void An_output_that_cannot_write_fails_neither_the_caller_nor_the_outputs_beside_it()
    {
        var full = new FullDisk();
        var kept = new StringWriter();
        LogSink.Reset();
        using (LogSink.Attach(full))
        using (LogSink.Attach(new TerminalLogOutput(kept, colours: false)))
        {
            LogSink.Info("while full");
            LogSink.Error("still full");
            full.Full = false;
            LogSink.Info("room again");
        }

        Assert.Equal(
            $"while full{Environment.NewLine}error: still full{Environment.NewLine}room again{Environment.NewLine}",
            kept.ToString()
        );
        Assert.Equal(["room again"], full.Written);
    }

    private sealed class FullDisk : ILogOutput
    {
        public bool Full { get; set; } = true;
        public List<string> Written { get; } = [];

        public void Write(in LogEntry entry)
        {
            if (Full)
                throw new IOException("No space left on device");
            Written.Add(entry.Text);
        }
    }
}
