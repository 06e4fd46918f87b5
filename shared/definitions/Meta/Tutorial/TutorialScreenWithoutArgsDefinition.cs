namespace Shared.Definitions.Meta.Tutorial;

/// <summary>A screen that opens without arguments.</summary>
[Serializable]
public sealed class TutorialScreenWithoutArgsDefinition : TutorialScreenDefinition;
