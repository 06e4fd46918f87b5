using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// The Home and Menu buttons that a page of the lobby carries: finding them, checking where they stand against the
/// page's own controls, and tapping them as a player would.
/// </summary>
public static class PageButtons
{
    // Drawn rectangles are compared with a little room for rounding.
    private const float Slack = 0.5f;

    /// <summary>Each page at each shape of window the buttons must fit: 16:9, 4:3 and 21:9.</summary>
    public static TheoryData<string, int, int> AtEachShape(params string[] pages)
    {
        var data = new TheoryData<string, int, int>();
        foreach (var page in pages)
        foreach (var (width, height) in new[] { (1920, 1080), (1440, 1080), (2560, 1080) })
            data.Add(page, width, height);
        return data;
    }

    /// <summary>Runs what opens a page, lets it settle and gives the screen then on top.</summary>
    public static UIScreen Open(ShippedLobby world, string page, Task opening)
    {
        world.Run(opening);
        Settle(world);
        return world.Top ?? throw new InvalidOperationException($"{page} left no screen on top");
    }

    /// <summary>
    /// Waits out the input lock a screen comes in under, which holds a tap back until it has, and a few frames more
    /// for what slides in after it.
    /// </summary>
    public static void Settle(ShippedLobby world)
    {
        world.Until(() => !world.Stage.Locker.IsLocked, 600);
        world.Frames(30);
    }

    public static UIBuiltInAction Action(Button button) => button.SceneObject.GetComponent<UIActionButton>()!.Action;

    /// <summary>The page's Home and Menu buttons; with <paramref name="seenOnly"/>, only those not faded out.</summary>
    public static IEnumerable<Button> Buttons(UIScreen screen, bool seenOnly) =>
        screen
            .SceneObject.GetComponentsInChildren<UIActionButton>()
            .Where(marked => marked.Action is UIBuiltInAction.HomeScreen or UIBuiltInAction.Menu)
            .Select(marked => marked.SceneObject.GetComponent<Button>()!)
            .Where(button => !seenOnly || Seen(button.SceneObject));

    /// <summary>The one Home or Menu button of the page; with <paramref name="seenOnly"/>, the one not faded out.</summary>
    public static Button Button(UIScreen screen, UIBuiltInAction action, bool seenOnly) =>
        Buttons(screen, seenOnly).Single(button => Action(button) == action);

    /// <summary>Whether no group above the node fades it out.</summary>
    public static bool Seen(SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at.GetComponent<CanvasGroup>() is { Alpha: <= 0f })
                return false;
        return true;
    }

    /// <summary>
    /// What a player reads or taps on the page: its texts and its buttons at the rectangles <paramref name="shown"/>
    /// gives (none for one a player cannot see), less the buttons as wide as half the window (a backdrop that closes
    /// a panel), with <paramref name="cutWideTexts"/> such texts too, and less <paramref name="ours"/> and what they
    /// hold.
    /// </summary>
    public static IEnumerable<(string Name, Rect Rect)> Controls(
        UIScreen screen,
        Button[] ours,
        int width,
        Func<SceneObject, Rect?> shown,
        bool cutWideTexts
    )
    {
        bool Ours(SceneObject node)
        {
            for (var at = node; at is not null; at = at.Parent)
                if (ours.Any(button => at == button.SceneObject))
                    return true;
            return false;
        }
        var texts = screen
            .SceneObject.GetComponentsInChildren<TextLabel>()
            .Where(text => text.Text.Length > 0)
            .Select(text => (Node: text.SceneObject, Cut: cutWideTexts));
        var buttons = screen
            .SceneObject.GetComponentsInChildren<Button>()
            .Select(button => (Node: button.SceneObject, Cut: true));
        foreach (var (node, cut) in texts.Concat(buttons))
        {
            if (Ours(node) || shown(node) is not { } rect)
                continue;
            if (!cut || rect.Width < width / 2f)
                yield return (node.GetPath(), rect);
        }
    }

    /// <summary>A node's rectangle on the screen, as laid out.</summary>
    public static Rect Drawn(SceneObject node) => ScreenGeometry.ScreenRect(node.GetComponent<RectTransform>()!);

    /// <summary>Fails unless each of <paramref name="ours"/> lies inside the window and clear of every control.</summary>
    public static void AssertInWindowAndClear(
        string where,
        IEnumerable<Button> ours,
        IEnumerable<(string Name, Rect Rect)> controls,
        int width,
        int height
    )
    {
        var others = controls.ToArray();
        foreach (var button in ours)
        {
            var rect = Drawn(button.SceneObject);
            Assert.True(
                rect.XMin >= 0f && rect.YMin >= 0f && rect.XMax <= width && rect.YMax <= height,
                $"{where}: {button.SceneObject.Name} at {rect} leaves the window"
            );
            foreach (var (name, other) in others)
                Assert.False(
                    Overlaps(rect, other),
                    $"{where}: {button.SceneObject.Name} at {rect} overlaps {name} at {other}"
                );
        }
    }

    public static bool Overlaps(Rect a, Rect b) =>
        a.XMin < b.XMax - Slack && b.XMin < a.XMax - Slack && a.YMin < b.YMax - Slack && b.YMin < a.YMax - Slack;

    /// <summary>Taps the page's Menu button and waits until the burger menu has come in over it.</summary>
    public static void TapMenu(ShippedLobby world, UIScreen screen, bool seenOnly)
    {
        world.Driver.Tap(Button(screen, UIBuiltInAction.Menu, seenOnly).SceneObject);
        Assert.True(world.Until(() => world.Top is MetaBurgerMenuScreen, 600), $"the menu button opened {world.Top}");
        Settle(world);
    }

    /// <summary>Taps the page's Home button and fails unless only the lobby is left.</summary>
    public static void TapHome(ShippedLobby world, UIScreen screen, bool seenOnly)
    {
        world.Driver.Tap(Button(screen, UIBuiltInAction.HomeScreen, seenOnly).SceneObject);
        Assert.True(world.Until(() => world.Top is MetaGameScreen, 600), $"the home button left {world.Top} on top");
        Assert.Equal(
            [nameof(MetaGameScreen)],
            world
                .Stage.Manager.HistoryStack.Select(shown => shown.GetType().Name)
                .Where(name => name != "LoadingScreen")
        );
    }
}
