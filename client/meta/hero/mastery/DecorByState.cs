using Pellar.Graphics;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Hero;

/// <summary>What a node shows in one state: its objects, its icon's colour and the text of its levels.</summary>
public sealed record DecorByState(
    MasteryNodeState State,
    SceneObject[] Objects,
    Color IconColor,
    MasteryNodeValue? ValueText = null
);
