namespace Orlune.Pellar.Scene;

/// <summary>One scene of a <see cref="SceneSet"/>: its name, asset id and whether it was loaded and active.</summary>
public readonly record struct GuidSceneSetup(string Name, string Guid, bool IsActive, bool IsLoaded);
