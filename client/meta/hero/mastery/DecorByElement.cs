using Pellar.Graphics;
using Pellar.Scenes;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Hero;

/// <summary>What a node or a tree shows for a hero of one element.</summary>
public sealed record DecorByElement(ElementType ElementType, SceneObject[] Objects, Color IconColor);
