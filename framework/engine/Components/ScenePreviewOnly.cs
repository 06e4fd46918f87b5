using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>Marks an object shown only in the scene preview; it has no behaviour in the game.</summary>
public sealed class ScenePreviewOnly : SceneComponent;
