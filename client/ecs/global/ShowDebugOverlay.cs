using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Core.Components;

/// <summary>Whether the debug overlay shows.</summary>
[Global, Unique]
public sealed class ShowDebugOverlay : ValueComponent<bool>;
