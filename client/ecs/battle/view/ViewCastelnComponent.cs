using Pellar.Assets;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.View;

/// <summary>A hero entity: the asset reference of its view template; adding it makes the view, removing it destroys it.</summary>
[Battle]
public sealed class ViewCastelnComponent : ValueComponent<AssetReference>;
