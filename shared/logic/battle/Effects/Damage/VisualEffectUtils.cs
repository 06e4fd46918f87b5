/*
 * Chooses playback flags from the runtime type of a status definition; the first matching arm
 * wins, so a control status that also modifies stats shows as a stun. Null gets both buff and
 * debuff.
 */
namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>How playback shows the records of a status.</summary>
public static class VisualEffectUtils
{
    public static VisualEffectType VisualTypeFromStatus(StatusCoreDefinition? status) =>
        status switch
        {
            ControlStatusDefinition => VisualEffectType.Stun,
            IStatModifyStatus or null => VisualEffectType.Buff | VisualEffectType.Debuff,
            BleedTagDefinition or RejuvinateTagDefinition => VisualEffectType.Bleed,
            RedirectStatusDefinition => VisualEffectType.Redirect,
            _ => VisualEffectType.Buff | VisualEffectType.Debuff,
        };
}
