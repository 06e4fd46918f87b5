using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Shared.Definitions.Core;

/// <summary>The awakening rules: how many passives each awakening level unlocks, and the awakening kinds.</summary>
public sealed class AwakeningConfigDefinition : GameItemBaseContainer<AwakeningDefinition>, IGameItemSingleton
{
    private int[] _unlockPassiveByAwakeningLevel = [];

    public static AwakeningConfigDefinition Instance => GameData.Once<AwakeningConfigDefinition>()!;

    /// <summary>The number of passives active at an awakening level, read with clamping; 0 for an empty table.</summary>
    public int GetUnlockPassiveByAwakeningLevel(int level) =>
        StatTables.Clamped(_unlockPassiveByAwakeningLevel, level - 1);
}
