using Orlune.UI.Controls;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Common;

/// <summary>Greys the graphics under it while what it shows is unavailable.</summary>
public sealed class GameItemDisabledView : SceneComponent
{
    private UIMaterialReplace _matReplace = null!;

    public void Wire(UIMaterialReplace matReplace) => _matReplace = matReplace;

    public void SetDisabled(bool disabled)
    {
        if (disabled)
            _matReplace.SetReplaced();
        else
            _matReplace.SetNormal();
    }
}
