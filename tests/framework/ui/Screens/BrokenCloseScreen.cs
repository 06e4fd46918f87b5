using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

/// <summary>A child screen whose closing fails.</summary>
public sealed class BrokenCloseScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.Default;

    public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;

    protected override Task OnCloseAsync() => throw new InvalidOperationException("the closing failed");
}
