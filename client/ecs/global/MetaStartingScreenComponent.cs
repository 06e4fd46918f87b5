using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Core;

namespace Quellmark.Client.App.Components;

/// <summary>The meta screen to open when the meta game is entered next.</summary>
[Global, Unique]
public sealed class MetaStartingScreenComponent : ValueComponent<NavigationScreen>;
