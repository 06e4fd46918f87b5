using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

/// <summary>A screen that stays above the ordinary ones.</summary>
public sealed class TopBanner : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.AlwaysOnTop;
}
