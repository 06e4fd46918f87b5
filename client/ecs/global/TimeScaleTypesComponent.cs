using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Global.Ecs.Time;

/// <summary>The chosen battle speed per regime type; changed in place and replaced with the same dictionary to announce it.</summary>
[Global, Unique, Event(EventTarget.Self)]
public sealed class TimeScaleTypesComponent : ValueDictionaryComponent<RegimeType, TimeScaleType>;
