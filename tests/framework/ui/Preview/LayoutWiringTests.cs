/*
 * Builds the game's scenes and templates in a headless host and checks that the parts marked as
 * filled by the layout hold something. The first test takes roots from the screen previews,
 * templates from static members and the preview stage's own scene, and joins what
 * LayoutFields.Empty reports into one list, so a single run names all the gaps. The second test
 * pins down that report on a small tree built by hand. The constructor installs the shared look
 * kit and Dispose resets it, so the class runs in the screen collection, where tests go one at a
 * time.
 */
using System.Reflection;
using Orlune.Core.Reflection;
using Orlune.Pellar.Utils;
using Orlune.UI.Look;
using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Orlune.UI.Tests.Screens;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Tests.Preview;

/// <summary>Every scene and template of the game is built, and each part its layout must wire is there.</summary>
[Collection(ScreenCollection.Name)]
public sealed class LayoutWiringTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1920, 1080));

    public LayoutWiringTests()
    {
        UiWorld.For(_headless.Host);
        Look.Kit.Use(KitArt.For(_headless.Host));
    }

    /// <summary>The game's assemblies that build on the interface, without the test assemblies.</summary>
    private static Assembly[] GameAssemblies() =>
        [
            .. AssemblyUtils
                .GetAssembliesReferencingAn([typeof(UIScreen).Assembly])
                .Where(a => !a.GetName().Name!.EndsWith(".Tests", StringComparison.Ordinal)),
        ];

    [Fact]
    public void Every_scene_template_and_overlay_wires_each_marked_part()
    {
        var empty = new List<string>();
        var built = 0;
        foreach (var scene in ScreenPreviews.Find(GameAssemblies()).Previews.SelectMany(p => p.Scenes()))
        {
            foreach (var root in scene.Roots)
            {
                empty.AddRange(LayoutFields.Empty(root().Object).Select(e => scene.Name + " " + e));
                built++;
            }
        }
        foreach (var template in Templates())
        {
            empty.AddRange(LayoutFields.Empty(template.Instantiate()).Select(e => template.Name + " " + e));
            built++;
        }
        using (var stage = new PreviewStage(_headless.Host))
        {
            foreach (var root in stage.UiScene.RootObjects)
                empty.AddRange(LayoutFields.Empty(root));
            Look.Kit.Use(KitArt.For(_headless.Host));
        }

        // A search that found nothing would also leave the list empty, so this floor keeps the
        // test from passing without having built anything.
        Assert.True(built >= 3, $"only {built} scene roots and templates were found");
        Assert.Equal([], empty);
    }

    [Fact]
    public void A_marked_part_left_empty_or_destroyed_is_named_with_its_path()
    {
        var root = new SceneObject("Root");
        var wired = new SceneObject("Wired", root).AddComponent<Wired>();
        wired.Part = new SceneObject("Part", root);
        var unwired = new SceneObject("Unwired", root).AddComponent<Wired>();
        var gone = new SceneObject("Gone", root).AddComponent<Wired>();
        gone.Part = new SceneObject("Lost", root);
        // The property still holds a reference after this call, so this is a part that is not null
        // but no longer alive. Unwired covers the plain null.
        gone.Part.DestroyImmediate();

        var empty = LayoutFields.Empty(root);

        Assert.Equal(["Root/Unwired: Wired.Part is empty", "Root/Gone: Wired.Part is empty"], empty);
    }

    /// <summary>
    /// Reads static properties and fields, private ones included. Types with open generic
    /// parameters are left out because reflection cannot read their static values, and indexers
    /// because GetValue(null) passes no index. An auto-property is met twice, as itself and as its
    /// backing field, and Distinct folds the two into one.
    /// </summary>
    private static IEnumerable<Template> Templates() =>
        GameAssemblies()
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t =>
                t.GetProperties(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                    .Where(p => p.PropertyType == typeof(Template) && p.GetIndexParameters().Length == 0)
                    .Select(p => (Template)p.GetValue(null)!)
                    .Concat(
                        t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                            .Where(f => f.FieldType == typeof(Template))
                            .Select(f => (Template)f.GetValue(null)!)
                    )
            )
            .Distinct();

    public void Dispose()
    {
        Look.Kit.Reset();
        _headless.Dispose();
    }

    private sealed class Wired : SceneComponent
    {
        [FromLayout]
        public SceneObject? Part { get; set; }
    }
}
