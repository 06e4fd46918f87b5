using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>Every battle entity: its creation index, the key of the "Id" index.</summary>
[Battle]
public sealed class IdComponent : PrimaryValueComponent<int>;
