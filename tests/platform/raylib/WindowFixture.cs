using System.Collections.Concurrent;
using System.Drawing;
using Pellar.Hosting;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The one real window of the test run, with a host running frames in it. GL and the frame loop both want every call
/// on the thread that made them, so the window lives on a thread of its own and tests hand it work.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private readonly DisplayLock _display = DisplayLock.Take();
    private Host? _host;

    public WindowFixture()
    {
        _thread = new Thread(Pump) { IsBackground = true, Name = "window" };
        _thread.Start();
        Run(() => _host = new Host(new WindowBackend(new WindowOptions { VerticalSync = false })));
    }

    public Host Host => _host ?? throw new InvalidOperationException("the window did not open");

    public WindowHost Window => ((WindowBackend)Host.Backend).Window;

    public T Run<T>(Func<Host, T> work) => Run(() => work(Host));

    public void Run(Action<Host> work) => Run(() => work(Host));

    /// <summary>Sets the window to <paramref name="size"/> and runs frames until the window library reports it.</summary>
    public void ResizeTo(Size size) =>
        Run(host =>
        {
            var window = ((WindowBackend)host.Backend).Window;
            window.Resize(size);
            for (var i = 0; i < 200 && window.Size != size; i++)
                host.RunFrame();
            host.RunFrame();
            if (window.Size != size)
                throw new InvalidOperationException($"the window stayed at {window.Size} instead of {size}");
        });

    private T Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    private void Run(Action work) =>
        Run(() =>
        {
            work();
            return true;
        });

    private void Pump()
    {
        foreach (var work in _work.GetConsumingEnumerable())
            work();
    }

    public void Dispose()
    {
        if (_host is not null)
            Run(() => _host.Dispose());
        _work.CompleteAdding();
        _thread.Join();
        _display.Dispose();
    }
}
