/*
 * Exercises three kinds of process-wide instance: one held by the newest component, one that can
 * be given up while hidden, and one set by Initialize and cleared by Dispose. Each test ends or
 * hides its own instances and reads the static accessor after each step. That static state
 * outlives a single test, which is why the class joins the collection that runs alone.
 */
using Orlune.Pellar.Scene;
using Orlune.Pellar.Utils;
using Pellar.Scenes;

namespace Orlune.UI.Tests.Widgets.Objects;

[Collection(SingletonCollection.Name)]
public sealed class SingletonTests
{
    private sealed class Hub : Singleton<Hub>;

    private sealed class Controller : DisableAbleSingleton<Controller>;

    private sealed class Settings : SingletonDossel<Settings>;

    [Fact]
    public void The_newest_instance_wins_and_pending_callbacks_run_once_when_one_wakes()
    {
        using var stage = new Stage();
        var seen = new List<Hub>();
        // Registered while no Hub exists, so the callback waits. The first Hub to wake uses it up,
        // and the second is therefore missing from seen.
        Hub.OnCreated(seen.Add);

        var first = new SceneObject("First", stage.Canvas).AddComponent<Hub>();
        var second = new SceneObject("Second", stage.Canvas).AddComponent<Hub>();
        Assert.Equal([first], seen);
        Assert.Same(second, Hub.S);

        // Destroying the older Hub must not clear the reference, which already belongs to the
        // second. Once the second goes too, nothing is left.
        first.SceneObject.DestroyImmediate();
        Assert.Same(second, Hub.S);
        second.SceneObject.DestroyImmediate();
        Assert.Null(Hub.S);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_disable_able_singleton_is_the_instance_only_while_shown(bool disableAble, bool keptWhileHidden)
    {
        using var stage = new Stage();
        var controller = new SceneObject("Controller", stage.Canvas).AddComponent<Controller>();
        // With true, hiding gives up the instance; with false, the hidden controller stays
        // reachable.
        controller.DisableAble = disableAble;

        controller.UpdateVisible(false);
        Assert.Equal(keptWhileHidden, Controller.S == controller);

        controller.UpdateVisible(true);
        Assert.Same(controller, Controller.S);
    }

    [Fact]
    public void A_settings_singleton_is_reachable_only_between_initialise_and_dispose()
    {
        var error = Assert.Throws<SystemException>(() => Settings.Instance);
        Assert.Equal("The Settings object has not yet been created or initialized.", error.Message);

        var settings = new Settings();
        settings.Initialize();
        Assert.Same(settings, Settings.Instance);
        // Dispose returns the accessor to its throwing state, the same one the test started from.
        settings.Dispose();
        Assert.Throws<SystemException>(() => Settings.Instance);
    }
}
