namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>A shrine that offers a choice of blessings.</summary>
public sealed class LabyrinthEncounterModifierScreenMulti : LabyrinthEncounterModifierScreen
{
    public static Pellar.Scenes.SceneDefinition Scene() =>
        Scene<LabyrinthEncounterModifierScreenMulti>(3, EncounterKeys.ChooseOne);
}
