namespace Shared.Definitions.Core;

/// <summary>When it fires, the client downloads every resource still outstanding.</summary>
public sealed class DownloadResourcesActionDefinition : TriggeredGameActionBaseDefinition;
