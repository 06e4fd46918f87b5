using Orlune.UI.Screens;

namespace Orlune.UI.Tests.Screens;

/// <summary>The saved selection of the team screen.</summary>
public sealed class TeamState(int selected) : ScreenStateBase
{
    public int Selected { get; } = selected;
}
