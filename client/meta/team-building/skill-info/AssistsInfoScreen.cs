using System.Numerics;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>What assists are, shown instead of the skills when an assist slot is chosen in the hero panel.</summary>
public sealed class AssistsInfoScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.Default;

    public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;

    public static SceneDefinition Scene() => ScreenScenes.Popup<AssistsInfoScreen>(Layout);

    // A titled box with the help text in the middle of its room, and its close button. The box is a little taller
    // than the text's four lines: at the top of a taller room, the text left an empty band under it.
    private static Node Layout(out Action<AssistsInfoScreen> wire)
    {
        var text = Kit.Body(TeamBuildingKeys.AssistsInfoText.ToString(), TextAlign.Center);
        text.Component.VerticalAlignment = TextVerticalAlign.Middle;
        var box = Kit.Dialog(TeamBuildingKeys.AssistsInfoTitle.ToString(), text);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(820f, 290f));
        Kit.DialogClosesScreen(box);
        wire = _ => { };
        return box;
    }
}
