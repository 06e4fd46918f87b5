using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Debug;

/// <summary>A predefined team offered in the developer hero picker.</summary>
public sealed record PresetViewModel(TeamPresetDefinition TeamPresetDef, Action<PresetViewModel>? OnSelect);
