/*
 * Gives each event its own bit, so that one action can wait for several: EnterMeta | InsideMeta is
 * 5. A new event needs the next free power of two.
 */
namespace Shared.Definitions.Core;

/// <summary>The game events on which a triggered game action may run.</summary>
[Flags]
public enum GameEventTrigger
{
    Never = 0,
    Default = Never,
    EnterMeta = 1,
    TutorialFinish = 2,
    InsideMeta = 4,
    OpenLabyrinthScreen = 8,
    OpenPvpScreen = 16,
    LabyrinthPathSelect = 32,
    OpenAwakeningTab = 64,
    OpenTowerScreen = 128,
    OpenGacha = 256,
    OpenTeamBuilding = 512,
    OpenLabyrinthFloorScreen = 1024,
    OpenHeroPathScreen = 2048,
    AfterScreenShown = 4096,
    OpenDungeons = 8192,
    OpenMastery = 16384,
    NewRegimeCheck = 32768,
    /// <summary>
    /// Has all bits set, so it also covers events added later.
    /// </summary>
    Any = -1,
}
