using System.Globalization;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>Another turn count and power for one tag of an offered passive.</summary>
[Serializable]
public sealed class SkillTagOverrideDefinition
{
    // Relinked at load from the passive's own tags; never stored.
    [Orlune.Configs.Content.NotStored]
    private SkillTagDefinition? _tag;
    private int _turn;
    private float _power = 1f;

    public TagBlockDefinition? Tag => _tag?.Tag as TagBlockDefinition;

    public int Turn => _turn;

    public float Power => _power;

    /// <summary>Links the tag; when forced, also takes its turn count and power.</summary>
    public void SetSkillTag(SkillTagDefinition? tag, bool force)
    {
        _tag = tag;
        if (force && tag is not null)
        {
            _turn = tag.Turn;
            _power = tag.Power;
        }
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} power:{1} turn:{2}", Tag?.Name, _power, _turn);
}
