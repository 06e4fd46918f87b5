namespace Shared.Definitions.Meta.Tutorial;

/// <summary>A step whose text bubble may stand against its target instead of on its own pivot.</summary>
public interface ITextAnchorTarget
{
    bool TextAnchorTarget { get; }
}
