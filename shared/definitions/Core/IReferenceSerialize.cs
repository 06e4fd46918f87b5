namespace Shared.Definitions.Core;

/// <summary>A polymorphic data record that config items hold by reference; the editor offers a type picker for it.</summary>
public interface IReferenceSerialize;
