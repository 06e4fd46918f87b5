/*
 * Opens the shared shrine popup one column wide, with the caption for a single offer.
 */
namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>A shrine that offers one blessing.</summary>
public sealed class LabyrinthEncounterModifierScreenSingle : LabyrinthEncounterModifierScreen
{
    public static Pellar.Scenes.SceneDefinition Scene() =>
        Scene<LabyrinthEncounterModifierScreenSingle>(1, EncounterKeys.OfferOne);
}
