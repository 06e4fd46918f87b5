using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

/// <summary>A full-screen screen with a fading animation that allows transitions.</summary>
public sealed class AnimatedScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen | ScreenStyle.EnableTransitions;
}
