/*
 * Adds another child type, so tests can stack two different children on one main screen.
 */
using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

/// <summary>A second child screen.</summary>
public sealed class InfoScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.Default;

    public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;
}
