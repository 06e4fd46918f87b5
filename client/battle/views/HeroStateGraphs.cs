using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The graphs every hero plays for its states and the moves between them (rest, the fighting stance, a daze, a hit,
/// falling, arriving and rising again), read from the content's <c>graphs/states/</c> once and shared by the cast.
/// Each plays the rig's clip of the same role, so every rig names its clips alike.
/// </summary>
public static class HeroStateGraphs
{
    /// <summary>The folder, under the graphs, that holds the state graphs.</summary>
    public const string Folder = AnimationGraphImporter.Folder + "/states/";

    /// <summary>Each role with the file that plays it.</summary>
    public static readonly IReadOnlyList<(CharacterGraphType Type, string File)> Files =
    [
        (CharacterGraphType.Idle, "idle"),
        (CharacterGraphType.FightIdleIn, "fight_idle_in"),
        (CharacterGraphType.FightIdle, "fight_idle"),
        (CharacterGraphType.FightIdleOut, "fight_idle_out"),
        (CharacterGraphType.StunIn, "stun_in"),
        (CharacterGraphType.Stun, "stun"),
        (CharacterGraphType.StunOut, "stun_out"),
        (CharacterGraphType.Hit, "hit"),
        (CharacterGraphType.Death, "death"),
        (CharacterGraphType.Appear, "appear"),
        (CharacterGraphType.Resurrect, "resurrect"),
    ];

    /// <summary>Reads the state graphs of the content under <paramref name="contentRoot"/>; a role without its file is left out.</summary>
    public static IReadOnlyList<CharacterGraph> Load(string contentRoot)
    {
        var graphs = new List<CharacterGraph>(Files.Count);
        foreach (var (type, file) in Files)
        {
            var key = Folder + file;
            if (File.Exists(Path.Combine(contentRoot, key + ".yaml")))
                graphs.Add(new CharacterGraph(type, AnimationGraphImporter.ReadFolder(contentRoot, key)));
        }
        return graphs;
    }
}
