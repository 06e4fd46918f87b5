using System.Collections.Concurrent;
using System.Drawing;
using Pellar.Application;
using Pellar.Rendering;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The one real window of the test run. GL wants every call on the thread that made its context, so the window lives
/// on a thread of its own and tests hand it work.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private WindowHost? _host;

    public WindowFixture()
    {
        Textures = new TextureStore();
        Shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        _thread = new Thread(Pump) { IsBackground = true, Name = "window" };
        _thread.Start();
        Run(() => _host = WindowHost.Open(new WindowOptions { VerticalSync = false }, Textures, Shaders));
    }

    public TextureStore Textures { get; }

    public ShaderLibrary Shaders { get; }

    public WindowHost Host => _host ?? throw new InvalidOperationException("the window did not open");

    public T Run<T>(Func<WindowHost, T> work) => Run(() => work(Host));

    public void Run(Action<WindowHost> work) => Run(() => work(Host));

    /// <summary>Sets the window to <paramref name="size"/> and waits until the window library reports it.</summary>
    public void ResizeTo(Size size) =>
        Run(host =>
        {
            host.Resize(size);
            var frame = new RenderFrame();
            for (var i = 0; i < 100 && host.Size != size; i++)
            {
                host.TakeInput();
                host.Present(frame);
            }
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
    }
}
