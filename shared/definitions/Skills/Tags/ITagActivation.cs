using Orlune.Configs.Assets;

namespace Shared.Definitions.Skills;

/// <summary>An effect whose activation is shown on the hero.</summary>
public interface ITagActivation
{
    SpriteGuidHolder? Icon { get; }

    TagColor ApplyColor { get; }

    /// <summary>Whether an activation is shown at all.</summary>
    bool Activatable { get; }

    /// <summary>The activation text.</summary>
    string TagActivateText { get; }
}
