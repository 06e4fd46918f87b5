namespace Shared.Definitions.Core;

/// <summary>A polymorphic data record that config items hold by reference; the editor offers a type picker for it.</summary>
public interface IReferenceSerialize;

/// <summary>Asks the editor for the type picker of a by-reference record field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeReferenceSelectorAttribute : Attribute;

/// <summary>Marks the actions that fire on game events, whichever area of the game defines them.</summary>
public interface ITriggeredGameAction;
