namespace Orlune.Core.Editor;

/// <summary>Helpers that only an authoring environment acts on; the game has none, so they do nothing here.</summary>
public static class EditorUtils
{
    /// <summary>Marks an asset as changed so that an authoring environment saves it.</summary>
    public static void SetObjectDirty(object? asset) { }
}
