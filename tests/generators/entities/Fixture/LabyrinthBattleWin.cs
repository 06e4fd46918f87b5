/*
 * Flags the Global context with a unique component that has no data.
 */
using Pellar.Entities;

namespace Sample.Ecs.Global
{
    [Global, Unique]
    public sealed class LabyrinthBattleWin : IComponent;
}
