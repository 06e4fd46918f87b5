/*
 * Copies its selected number into a new TeamState on saving and reads it back on recovery.
 */
using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

/// <summary>A child screen that keeps a number as its saved state.</summary>
public sealed class TeamScreen : UIScreen, IUiScreenWithState<TeamState>
{
    public int Selected { get; set; }

    public override ScreenStyle Style => ScreenStyle.Default;

    public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;

    public Task<TeamState?> SaveState() => Task.FromResult<TeamState?>(new TeamState(Selected));

    public Task RecoverState(TeamState? state)
    {
        // A missing state gives -1, distinct from the 0 a new screen starts with.
        Selected = state?.Selected ?? -1;
        return Task.CompletedTask;
    }
}
