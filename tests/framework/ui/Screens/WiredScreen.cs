using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

/// <summary>A screen that needs a service from its container.</summary>
public sealed class WiredScreen : UIScreen
{
    [global::Pellar.Injection.Inject]
    private IScreenService _service = null!;

    public IScreenService Service => _service;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;
}
