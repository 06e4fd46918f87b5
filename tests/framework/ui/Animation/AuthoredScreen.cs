using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Animation;

/// <summary>A full-screen screen whose look comes from authored animation data.</summary>
public sealed class AuthoredScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen | ScreenStyle.EnableTransitions;
}
