using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

/// <summary>A system screen, drawn above all others.</summary>
public sealed class SystemDialog : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.System;
}
