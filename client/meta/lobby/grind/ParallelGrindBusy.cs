using Shared.Definitions.Meta.Missions;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>Whether a mission is taken by the multi-battle, and so cannot be fought by hand.</summary>
public static class ParallelGrindBusy
{
    /// <summary>A multi-battle runs on this very mission, or has finished and waits to be claimed.</summary>
    public static bool Grinds(this ParallelGrindModule grind, MissionDefinition? mission) =>
        grind.Unlocked && grind.GrindState != ParallelGrindState.NotActive && ReferenceEquals(grind.Mission, mission);
}
