using Orlune.Configs.Contracts;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>A card or hero entity: the instance id of its card or hero, the key of the "InstanceId" index.</summary>
[Battle]
public sealed class InstanceIdComponent : PrimaryValueComponent<InstanceId>;
