using Orlune.Localization;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>An encounter popup that takes the shared title and footer.</summary>
public interface ILabyrinthEncounterPopup
{
    void Wire(LocText title, LabyrinthPopups.Footer footer);
}
