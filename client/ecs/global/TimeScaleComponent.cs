using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Global.Ecs.Time;

/// <summary>The speed factor chosen for the running battle's regime.</summary>
[Global, Unique, Event(EventTarget.Self)]
public sealed class TimeScaleComponent : ValueComponent<float>;
