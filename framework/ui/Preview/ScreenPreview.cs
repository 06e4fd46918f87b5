using Pellar.Scenes;

namespace Orlune.UI.Preview;

/// <summary>
/// How a screen is opened on its own, outside the game's flow: the scenes it needs and the states it is prepared
/// in. Every screen class has one, so that any screen can be looked at, and judged, alone.
/// </summary>
public abstract class ScreenPreview
{
    /// <summary>The screen class this preview opens.</summary>
    public abstract Type Screen { get; }

    /// <summary>The scenes to define before opening: the screen's own, and any it opens in turn.</summary>
    public abstract IEnumerable<SceneDefinition> Scenes();

    /// <summary>The prepared states, each of which a tour pictures.</summary>
    public abstract IReadOnlyList<PreparedState> States { get; }

    /// <summary>The file name of a state's picture: the class name, then a dot and the state's name if it has one.</summary>
    public string PictureName(PreparedState state) =>
        state.Name.Length == 0 ? Screen.Name + ".png" : Screen.Name + "." + state.Name + ".png";
}
