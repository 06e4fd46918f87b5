namespace Shared.Definitions.Meta.Missions;

/// <summary>The kind of a mission step.</summary>
public enum MissionStepType
{
    Wave = 0,
    Dialog = 1,
    ArenaChange = 2,
    Graph = 3,
}

/// <summary>When a mission step starts after the one before it.</summary>
public enum MissionStepCondition
{
    Instantly = 0,

    /// <summary>Once the opposing sides have heroes between them and every opposing side is defeated.</summary>
    AfterWave = 1,
}

/// <summary>What an optional mission task tests after the battle.</summary>
public enum MissionTaskType
{
    BattleComplete = 0,
    AliveHeroes = 1,
    UseHeroElement = 2,
}

/// <summary>Battle-screen controls a mission hides.</summary>
[Flags]
public enum ScreenHideFlags
{
    None = 0,
    BtAuto = 1,
    BtSurrender = 2,
    BtDropCards = 4,
    DragNDrop = 8,
    UltEnergyBar = 16,
    BtReset = 32,
    BtMultiBattle = 64,
}

/// <summary>Battle-screen controls a mission shows but does not let the player use.</summary>
[Flags]
public enum ScreenInactiveFlags
{
    None = 0,
    BtKnb = 1,
}

/// <summary>How skills choose their targets in a mission.</summary>
public enum TargetStrategyType
{
    Default = 0,

    /// <summary>The best-target choice uses the element-advantage rule alone.</summary>
    KnbOnly = 1,
}
