using Orlune.Pellar.Sound;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>A sound a figure plays when it takes a pose.</summary>
public sealed record LabyrinthHexEncounterSound(LabyrinthEncounterState State, SoundRef Sound);
