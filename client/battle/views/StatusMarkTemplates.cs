using Pellar.Templates;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The marks of statuses, which belong to no element: <c>effects/status-&lt;mark&gt;</c> flashes the picture
/// <c>art/effects/status-&lt;mark&gt;</c> on the hero a status is put on or acts on, in the status's own colour: a
/// burn's flame, regrowth's green-white cross, a stun's ring of gold stars over the head, a ward's blue shell, a
/// boon's rising arrows and a curse's dark sinking ones. Each is a flash of the element effects' kind.
/// </summary>
public static class StatusMarkTemplates
{
    private const string Prefix = EffectTemplates.KeyPrefix + "status-";

    private sealed record Mark(float Width, float Length, float From, float To, float Rise, float Peak = 1f);

    private static readonly Dictionary<string, Mark> Marks = new(StringComparer.Ordinal)
    {
        ["burn"] = new(1.3f, 0.8f, From: 0.55f, To: 1.1f, Rise: 0.45f),
        ["regrowth"] = new(1.3f, 0.9f, From: 0.6f, To: 1f, Rise: 0.7f),
        ["stun"] = new(1.5f, 1f, From: 0.8f, To: 1.05f, Rise: 0.1f),
        ["shield"] = new(2f, 0.9f, From: 0.7f, To: 1.05f, Rise: 0f, Peak: 0.85f),
        ["boon"] = new(1.3f, 0.9f, From: 0.6f, To: 1f, Rise: 0.6f),
        ["curse"] = new(1.3f, 0.9f, From: 0.8f, To: 1.1f, Rise: -0.45f, Peak: 0.9f),
    };

    /// <summary>The builders of the statuses' marks, by key.</summary>
    public static IReadOnlyDictionary<string, Func<Node>> Builds { get; } =
        Marks.ToDictionary(
            mark => Prefix + mark.Key,
            mark =>
            {
                var (key, look) = (Prefix + mark.Key, mark.Value);
                return (Func<Node>)(
                    () =>
                        EffectTemplates.Mark(
                            key,
                            "status-" + mark.Key,
                            look.Width,
                            EffectTemplates.Grow(key, look.Length, look.From, look.To, look.Rise, look.Peak)
                        )
                );
            },
            StringComparer.Ordinal
        );
}
