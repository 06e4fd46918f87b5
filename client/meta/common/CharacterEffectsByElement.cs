using Pellar.Scenes;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Common;

/// <summary>The effect objects shown for one element.</summary>
public sealed record CharacterEffectsByElement(ElementType Element, params SceneObject[] Effects);
