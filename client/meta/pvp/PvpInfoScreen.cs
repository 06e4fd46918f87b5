using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The arena's information page: how placement, ratings, promotion and the season work.</summary>
public sealed partial class PvpInfoScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.Default;

    public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;
}
