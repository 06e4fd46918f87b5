using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

/// <summary>A screen whose main layer is drawn in the overlay group at a fixed priority.</summary>
public sealed class HudOverlay : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.Default;
}
