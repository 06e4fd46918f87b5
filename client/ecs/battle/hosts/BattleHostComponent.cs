using Orlune.Core.CommonTypes;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Global.Ecs;

/// <summary>The battle's logic host.</summary>
[Battle, Unique]
public sealed class BattleHostComponent : ValueComponent<IBattleHost>
{
    /// <summary>The host's current time, as its clock reports it.</summary>
    public Timestamp CurrentTime => ((ITimeProvider)Value).CurrentTime;
}
