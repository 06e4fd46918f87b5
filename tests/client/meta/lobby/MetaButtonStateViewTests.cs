/*
 * Checks that a state view shows the normal or the disabled parts of a button according to its
 * interactable flag. MakeButton builds a button with its parts under a bare canvas and wires a
 * view either on the button itself or on another object. Each test changes a flag and then steps
 * the headless host, as the view takes up a change only during a step.
 */
using Orlune.UI.Buttons;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Lobby;

namespace Quellmark.Client.Tests.Meta.Lobby;

public sealed class MetaButtonStateViewTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly SceneObject _canvas;

    public MetaButtonStateViewTests()
    {
        UiWorld.For(_headless.Host);
        var scene = _headless.Scenes.CreateScene("stage");
        _canvas = new SceneObject("Canvas");
        _canvas.AddComponent<RectTransform>();
        _canvas.AddComponent<Canvas>();
        _canvas.MoveToScene(scene);
    }

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// Passing the canvas as holder puts the view on the button's own node and wires no button, so
    /// the view has to find it there. Another holder carries the view itself and is given the
    /// button explicitly.
    /// </summary>
    private (UIStateButton Button, SceneObject Normal, SceneObject Disabled, TextLabel Text) MakeButton(
        SceneObject holder
    )
    {
        var node = new SceneObject("Button", _canvas);
        node.AddComponent<RectTransform>();
        var button = node.AddComponent<UIStateButton>();
        var normal = new SceneObject("Normal", node);
        var disabled = new SceneObject("Disabled", node);
        var text = new SceneObject("Caption", node).AddComponent<TextLabel>();
        var view =
            holder == _canvas ? node.AddComponent<MetaButtonStateView>() : holder.AddComponent<MetaButtonStateView>();
        view.Wire([normal], [disabled], [text], holder == _canvas ? null : button);
        _headless.Step();
        return (button, normal, disabled, text);
    }

    [Fact]
    public void The_view_on_the_button_follows_its_interactable_flag_both_ways()
    {
        var (button, normal, disabled, text) = MakeButton(_canvas);
        Assert.True(normal.ActiveSelf);
        Assert.False(disabled.ActiveSelf);
        Assert.Equal(Color.White, text.Color);

        button.Interactable = false;
        _headless.Step();
        Assert.False(normal.ActiveSelf);
        Assert.True(disabled.ActiveSelf);
        // Only a change away from white is required, so the disabled colour can be restyled
        // freely.
        Assert.NotEqual(Color.White, text.Color);

        button.Interactable = true;
        _headless.Step();
        Assert.True(normal.ActiveSelf);
        Assert.False(disabled.ActiveSelf);
        Assert.Equal(Color.White, text.Color);
    }

    [Fact]
    public void A_view_elsewhere_follows_the_button_set_on_it_while_active_and_stops_while_inactive()
    {
        var holder = new SceneObject("Holder", _canvas);
        var (button, normal, disabled, _) = MakeButton(holder);

        // The holder goes inactive before the flag changes. Normal and Disabled hang under the
        // button and not under the holder, so their own flags show just what the view did.
        holder.SetActive(false);
        button.Interactable = false;
        _headless.Step();
        Assert.True(normal.ActiveSelf);
        Assert.False(disabled.ActiveSelf);

        // The flag is not touched again: the view has to catch up with the change it missed.
        holder.SetActive(true);
        _headless.Step();
        Assert.False(normal.ActiveSelf);
        Assert.True(disabled.ActiveSelf);
    }
}
