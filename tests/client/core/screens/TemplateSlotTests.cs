/*
 * Checks what TemplateSlot.Load does to a slot that already holds an object when a load succeeds,
 * finds nothing, or is overtaken. The objects are nested as screen, slot and shown content, and
 * the provider leaves each load open until the test sets Pending. A test therefore calls Load
 * first, then answers, then awaits through the host, and reads the outcome from the returned
 * template, ShownLeft and the _missing count.
 */
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Screens;

public sealed class TemplateSlotTests : IDisposable
{
    private static readonly AssetReference Banner = new("banner-a");

    private readonly HeadlessHost _host = new();
    private readonly SceneObject _screen = new("Screen");
    private readonly SceneObject _slot = new("Slot");
    private readonly SceneObject _shown = new("Shown");
    private readonly Provider _provider = new();
    private int _missing;

    public TemplateSlotTests()
    {
        _screen.MoveToScene(_host.Scenes.CreateScene("Screens"));
        _slot.SetParent(_screen);
        _shown.SetParent(_slot);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Answers each load when the test says, with a template or with nothing.</summary>
    private sealed class Provider : UnusedAssetProvider
    {
        public TaskCompletionSource<Template?> Pending { get; private set; } = new();

        public override Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class
        {
            // Each load gets a fresh source, so a test must answer after calling Load; an answer
            // set earlier would go to a source no load is waiting on.
            Pending = new TaskCompletionSource<Template?>();
            return Pending.Task.ContinueWith(task => task.Result as T, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// The callback only counts, so _missing is the number of times a failed load was reported.
    /// </summary>
    private Task<Template?> Load(CancellationToken token) =>
        TemplateSlot.Load(_provider, Banner, _slot, _screen, () => _missing++, token);

    /// <summary>
    /// An object waiting to be destroyed already counts as gone, so the tests need no extra frame
    /// for the removal to finish.
    /// </summary>
    private bool ShownLeft => !_shown.IsDestroyed && !_shown.IsDestroyPending;

    [Fact]
    public void A_loaded_template_takes_the_place_of_what_the_slot_held()
    {
        var template = new Template("banner-a", () => new Node("Banner"));
        var load = Load(TestContext.Current.CancellationToken);
        _provider.Pending.SetResult(template);

        Assert.Same(template, _host.Await(load));
        Assert.False(ShownLeft);
        Assert.Equal(0, _missing);
    }

    [Fact]
    public void A_template_that_does_not_load_empties_the_slot_and_is_reported()
    {
        var load = Load(TestContext.Current.CancellationToken);
        _provider.Pending.SetResult(null);

        Assert.Null(_host.Await(load));
        Assert.False(ShownLeft);
        Assert.Equal(1, _missing);
    }

    [Fact]
    public void A_load_overtaken_by_a_newer_choice_or_a_closed_screen_places_and_reports_nothing()
    {
        using var choice = CancellationTokenSource.CreateLinkedTokenSource(TestContext.Current.CancellationToken);
        var overtaken = Load(choice.Token);
        // Cancelled before the answer arrives, so a template that did load must still come back as
        // null and leave the old content standing.
        choice.Cancel();
        _provider.Pending.SetResult(new Template("banner-a", () => new Node("Banner")));
        Assert.Null(_host.Await(overtaken));
        Assert.True(ShownLeft);

        var closing = Load(TestContext.Current.CancellationToken);
        _screen.Destroy();
        // The step lets the destruction take effect before the load is answered.
        _host.Step();
        _provider.Pending.SetResult(null);
        Assert.Null(_host.Await(closing));

        // One count covers both halves: the null answer after the screen closed would have raised
        // it to 1 had it been reported.
        Assert.Equal(0, _missing);
    }
}
