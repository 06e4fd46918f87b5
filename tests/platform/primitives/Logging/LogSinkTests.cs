/*
 * Checks that an output which throws while writing neither fails the code that logs nor silences
 * the outputs beside it. Both tests attach a throwing output ahead of a terminal output over a
 * StringWriter, then read what the second one kept. The sink is static, so each test resets it
 * first and detaches its outputs through using.
 */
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
        // Holds only the entry logged after Full was cleared; the two that threw are not replayed.
        Assert.Equal(["room again"], full.Written);
    }

    [Fact]
    public void A_terminal_on_a_full_disk_fails_no_caller_though_the_failure_cannot_be_told_there_either()
    {
        var stderr = Console.Error;
        var kept = new StringWriter();
        LogSink.Reset();
        try
        {
            // Must come before the attach below, which reads Console.Error at that moment.
            Console.SetError(new FullDiskWriter());
            using (LogSink.Attach(new TerminalLogOutput(Console.Error, colours: false)))
            using (LogSink.Attach(new TerminalLogOutput(kept, colours: false)))
                LogSink.Error("while full");
            // Both outputs are detached but stderr still points at the full writer; the call must
            // simply not throw.
            LogSink.Info("with no output");
        }
        finally
        {
            // The error writer is shared by the whole process, so it goes back even when the test
            // fails.
            Console.SetError(stderr);
        }

        Assert.Equal($"error: while full{Environment.NewLine}", kept.ToString());
    }

    private sealed class FullDiskWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's string overloads pass through here by default, so non-empty text fails
        /// whichever one is called.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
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
