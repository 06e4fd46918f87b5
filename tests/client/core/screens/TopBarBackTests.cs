/*
 * Builds the scenes of the game's screens and checks that the first button in each "Top Bar"
 * object leads somewhere. Scenes finds the definitions by reflection, TopBars finds the bars in
 * each built root, and HeldButtons collects the buttons a screen keeps in its fields. A back
 * button passes if it carries the built-in Close action or is one of those held buttons. Failures
 * are gathered by scene name, so one run lists them together.
 */
using System.Reflection;
using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Orlune.UI.Views;
using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.Tests.App.Content;
using Quellmark.Client.Tests.Core.Dialogs;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Core.Screens;

/// <summary>
/// The back arrow at the left of a page's top bar takes the player out of the page: it closes the screen, or the screen
/// holds it to answer it itself.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TopBarBackTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1920, 1080));
    private readonly PreviewStage _stage;

    public TopBarBackTests() => _stage = new PreviewStage(_headless.Host);

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    // The scenes of the game's screens that need no arguments to build.
    private static IEnumerable<SceneDefinition> Scenes() =>
        GameScreens
            .All.Select(type => type.GetMethod("Scene", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes))
            .OfType<MethodInfo>()
            .Select(scene => (SceneDefinition)scene.Invoke(null, null)!);

    [Fact]
    public void Every_top_bar_of_a_screen_has_a_back_arrow_that_closes_it_or_that_the_screen_answers()
    {
        var pages = 0;
        var dead = new List<string>();
        foreach (var scene in Scenes())
        {
            foreach (var root in scene.Roots)
            {
                var built = root().Object;
                // Inactive objects are included here and below, since the roots are inspected as
                // built, without being opened as screens.
                var held = HeldButtons(built.GetComponentInChildren<UIScreen>(includeInactive: true));
                foreach (var bar in TopBars(built))
                {
                    pages++;
                    var buttons = bar.GetComponentsInChildren<Button>(includeInactive: true);
                    if (buttons.Count == 0)
                    {
                        dead.Add(scene.Name + " (no arrow)");
                        continue;
                    }
                    // The first button found in the bar is taken as the back arrow, so a layout
                    // that puts another button before it would have that one checked instead.
                    var back = buttons[0];
                    var closes = back.SceneObject.GetComponent<UIActionButton>() is { Action: UIBuiltInAction.Close };
                    // Being held in a field is enough to pass; whether the screen attaches a
                    // handler is not examined.
                    if (!closes && !held.Contains(back))
                        dead.Add(scene.Name);
                }
                // Each root is removed before the next is built, so they do not pile up in the
                // host.
                built.DestroyImmediate();
            }
        }

        // Guards against an empty pass: if the reflection or the object name stopped matching, no
        // bar would be checked and the list of failures would be empty too.
        Assert.True(pages >= 5, $"only {pages} top bars were found");
        Assert.True(dead.Count == 0, "Top bars whose back arrow does nothing: " + string.Join(", ", dead));
    }

    // The buttons the layout handed to the screen, which the screen answers itself.
    private static HashSet<Button> HeldButtons(UIScreen? screen)
    {
        var held = new HashSet<Button>();
        // Reflection on a derived type does not return the private fields of its base types, so
        // the walk visits each type up to, but not including, UIScreen. Fields seen at two levels
        // are harmless in a set, and a null screen gives an empty one.
        for (var type = screen?.GetType(); type is not null && type != typeof(UIScreen); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
                if (field.FieldType == typeof(Button) && field.GetValue(screen) is Button button)
                    held.Add(button);
        }
        return held;
    }

    /// <summary>
    /// Depth first, with the root itself included; the search also continues below a bar it has
    /// found.
    /// </summary>
    private static IEnumerable<SceneObject> TopBars(SceneObject root) =>
        (root.Name == "Top Bar" ? [root] : Enumerable.Empty<SceneObject>()).Concat(root.Children.SelectMany(TopBars));
}
