using Orlune.Core.CommonTypes;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.App.Components;

/// <summary>
/// The client's copy of the player's state host, from the connection to the unloading of the game; a battle
/// carries a copy of the reference in its own context.
/// </summary>
[Battle, Global, Unique]
public sealed class MetaHostComponent : ValueComponent<IMetaHost>
{
    /// <summary>The host's current time, as its clock reports it.</summary>
    public Timestamp CurrentTime => ((ITimeProvider)Value).CurrentTime;
}
