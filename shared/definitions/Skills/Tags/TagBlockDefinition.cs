using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>
/// The common base of tags and statuses, so that a tag entry, a condition or a filter can name either.
/// </summary>
public abstract class TagBlockDefinition : GameItem
{
    /// <summary>Whether the effect lasts over turns, so that the entry's turn count matters.</summary>
    public virtual bool TurnDuration => false;

    /// <summary>Whether the effect may be shown as several hits.</summary>
    public virtual bool Splittable => false;
}
