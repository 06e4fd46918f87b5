using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Quellmark.Client.Meta.Ability;

/// <summary>The help popup of the ability choice: what abilities are and how they are used in battle.</summary>
public sealed partial class AbilityChoiceInfoScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.Default;
}
