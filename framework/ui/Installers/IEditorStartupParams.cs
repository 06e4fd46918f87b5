namespace Orlune.Pellar.Core;

/// <summary>Marks an object that carries the parameters of a developer start.</summary>
public interface IEditorStartupParams;
