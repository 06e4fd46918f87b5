namespace Shared.Definitions.Meta.Dialogs;

/// <summary>A dialog action kind that carries nothing; stored content may still name it.</summary>
public class DialogActionDefinition;
