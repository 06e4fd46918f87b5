using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Mission;

/// <summary>Wave progress: the wave steps reached, the wave steps of the mission, and whether the last one reached holds the boss.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class MissionWaveComponent : ValueComponent<(int, int, bool)>;
