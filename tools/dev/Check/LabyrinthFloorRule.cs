using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Dev.Check;

/// <summary>
/// Every labyrinth floor is a full square of hexes, starts on a harmless walkable hex, has no exit hex and can be
/// walked from its start to its final hex and to each of its encounters. A floor that breaks one of these strands
/// the player: the walk reads past the grid, starts inside a battle, never reaches the end, or passes by a chest or
/// a hero it can never reach.
/// </summary>
public sealed class LabyrinthFloorRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var floor in context.Items.OfType<LabyrinthFloorDefinition>())
        {
            foreach (var (message, remedy) in Faults(floor))
                yield return context.At(floor, message, remedy);
        }
    }

    private static IEnumerable<(string Message, string Remedy)> Faults(LabyrinthFloorDefinition floor)
    {
        var hexes = floor.Hexes;
        if (floor.Size <= 0 || hexes.Count != floor.Size * floor.Size)
        {
            yield return (
                $"The floor has {hexes.Count} hexes, and a floor of size {floor.Size} needs {floor.Size * floor.Size}",
                "give _hexes one entry per hex of the square, row by row"
            );
            yield break;
        }
        if (hexes[0] is not EmptyEncounter)
        {
            yield return (
                $"The floor starts on a {hexes[0]?.Type.ToString() ?? "missing"} hex",
                "make _hexes[0] an EmptyEncounter, where the player enters"
            );
        }
        for (var i = 0; i < hexes.Count; i++)
        {
            if (hexes[i] is { Type: EncounterType.Exit })
                yield return (
                    $"The _hexes[{i}] is an exit, which the walk never leaves by",
                    "make it another encounter"
                );
        }
        var reached = Reachable(floor);
        var final = Enumerable.Range(0, hexes.Count).FirstOrDefault(floor.IsFinalHex, -1);
        if (final >= 0 && !reached.Contains(final))
        {
            yield return (
                $"The final hex _hexes[{final}] cannot be reached from the start",
                "open a path of walkable hexes whose moves lead from _hexes[0] to the final hex"
            );
        }
        // An encounter off every walk is one the player is shown and counted but can never have: a chest that keeps
        // the floor's chest count short of full, a hero who never joins.
        for (var i = 0; i < hexes.Count; i++)
        {
            if (
                i != final
                && !reached.Contains(i)
                && hexes[i] is { } hex
                && hex is not (EmptyEncounter or WallEncounter)
            )
                yield return (
                    $"The {hex.Type} encounter _hexes[{i}] cannot be reached from the start",
                    "open a path of walkable hexes to it, or move it onto one"
                );
        }
    }

    // The hexes a walk from the start can reach, moving as each hex allows.
    private static HashSet<int> Reachable(LabyrinthFloorDefinition floor)
    {
        var reached = new HashSet<int> { 0 };
        var open = new Stack<int>([0]);
        while (open.TryPop(out var hex))
        {
            foreach (var next in floor.GetWalkableHexes(hex))
            {
                if (reached.Add(next))
                    open.Push(next);
            }
        }
        return reached;
    }
}
