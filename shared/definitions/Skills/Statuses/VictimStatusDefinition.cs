using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Its bearer dies when the watched hero dies.</summary>
[ItemDescription("Kills if someone gets hurt")]
public sealed class VictimStatusDefinition : StatusTagDefinition
{
    private CasterOrOwner _owner = CasterOrOwner.Caster;
    private bool _applyIfCasterIsOwner = true;

    public CasterOrOwner Owner => _owner;

    /// <summary>Whether the status takes hold only on heroes owned by its caster.</summary>
    public bool ApplyIfCasterIsOwner => _applyIfCasterIsOwner;
}
