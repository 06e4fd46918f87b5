using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.View;

/// <summary>A hero entity: its view in the scene, made and destroyed by the view system.</summary>
[Battle]
public sealed class ViewComponent : ValueComponent<IView>;
