using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>What a multi-battle is, in a few words.</summary>
public sealed partial class ParallelGrindInfoPopupScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.Default;
}
