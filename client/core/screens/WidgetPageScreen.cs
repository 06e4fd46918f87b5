using System.Numerics;
using Orlune.Pellar.Utils;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Core.Screens;

/// <summary>
/// A developer's page that sets widgets out side by side on one stage under a title bar, so that they can be judged
/// together.
/// </summary>
public abstract class WidgetPageScreen : UIScreen
{
    [FromLayout]
    private SceneObject _stage = null!;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    /// <summary>The stage the widgets stand on.</summary>
    protected SceneObject Stage => _stage;

    /// <summary>The scene of a page titled <paramref name="title"/>, its stage filling the space under the title.</summary>
    protected static SceneDefinition Page<TScreen>(string title)
        where TScreen : WidgetPageScreen, new() =>
        ScreenScenes.Page<TScreen>(
            (out Action<TScreen> wire) =>
            {
                var stage = Ui.Box("Stage").Fill();
                wire = screen => screen._stage = stage.Object;
                return Kit.Screen(Kit.DeveloperTopBar(title), stage);
            }
        );

    /// <summary>A small holder named <paramref name="name"/> centred on <paramref name="at"/> of the stage.</summary>
    protected SceneObject Holder(string name, Vector2 at)
    {
        var holder = Ui.Box(name).Place(at, new Vector2(10f, 10f));
        holder.Object.SetParent(_stage);
        return holder.Object;
    }

    /// <summary>A copy of <paramref name="template"/> in a holder of its own at <paramref name="at"/>, drawn at <paramref name="scale"/>.</summary>
    protected T Add<T>(Template template, Vector2 at, float scale)
        where T : SceneComponent
    {
        var view = template.Instantiate<T>(Holder(typeof(T).Name, at));
        view.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return view;
    }

    /// <summary>A centred caption <paramref name="width"/> wide, centred on <paramref name="at"/>.</summary>
    protected void Caption(string text, Vector2 at, float width)
    {
        var caption = Kit.Caption(text, TextAlign.Center).Place(at, new Vector2(width, 30f));
        caption.Object.SetParent(_stage);
    }
}
