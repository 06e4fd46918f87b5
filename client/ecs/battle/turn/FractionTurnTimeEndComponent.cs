using Orlune.Core.CommonTypes;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>Each side's turn deadline; changed in place and replaced with the same dictionary.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class FractionTurnTimeEndComponent : ValueDictionaryComponent<FractionId, Timestamp>;
