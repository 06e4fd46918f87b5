/*
 * Runs two independent animations for each cast: one swaps the hero's icon, the other swaps the
 * announce row. ShowSkillCaster starts both and then records the cast as current; the next call,
 * or Hide, reads that record to know what has to leave. Each animation keeps its running sequence
 * in a field, and a new one first completes the old, so that it starts from a settled state. The
 * rows come from SkillAnnounceViews, indexed by skill level.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// While a turn's cards play: the casting hero's icon and, one row per skill level, the name of the skill being cast.
/// The opponent's caster is mirrored, its names turned back to read left to right.
/// </summary>
public sealed class SkillCasterView : SceneComponent
{
    /// <summary>
    /// How far the icon slides along X as it fades out; on the mirrored caster the same value leads
    /// the other way.
    /// </summary>
    private const float HiddenX = 300f;

    private CharacterCoreDefinition? _currentCharacter;
    private SkillDefinition? _currentSkillCard;
    /// <summary>
    /// Meaningful only while _currentSkillCard is set, as Hide does not reset it.
    /// </summary>
    private SkillLevel _skillLevel;
    private Sequence? _characterSequence;
    private Sequence? _skillSequence;

    public float ShowHideDuration { get; set; } = 0.2f;

    public CanvasGroup? CharacterCanvasGroup { get; set; }

    public RectTransform? CharacterTransform { get; set; }

    public Image? CharacterIcon { get; set; }

    /// <summary>One row per skill level, the ult's last.</summary>
    public SkillAnnounceView[] SkillAnnounceViews { get; set; } = [];

    /// <summary>Whether ult casts are announced here.</summary>
    public bool ShowUltSkill { get; set; }

    public CharacterCoreDefinition? CurrentCharacter => _currentCharacter;

    public void Setup(bool isLocalPlayer)
    {
        // The flip covers everything below this object, icon and slide directions included; the
        // rows then turn only their names back.
        Transform.LocalScale = Transform.LocalScale with { X = isLocalPlayer ? 1f : -1f };
        foreach (var row in SkillAnnounceViews)
            row.Setup(isLocalPlayer);
    }

    public void ShowSkillCaster(CharacterCoreDefinition character, SkillDefinition skill, SkillLevel skillLevel)
    {
        if (skillLevel == SkillLevel.Ult && !ShowUltSkill)
        {
            // An ult that is not announced here still clears the previous cast from the strip.
            Hide(force: false);
            return;
        }
        // Both calls must come before the fields are assigned, since they read the previous hero,
        // skill and level to animate them out.
        ShowNextCharacter(character);
        ShowNextSkill(skill, skillLevel);
        _currentCharacter = character;
        _currentSkillCard = skill;
        _skillLevel = skillLevel;
    }

    public void Hide(bool force)
    {
        if (force)
        {
            CharacterCanvasGroup?.Alpha = 0f;
            foreach (var row in SkillAnnounceViews)
                row.Hide(force: false);
        }
        else
        {
            // Running entrances jump to their end first, so that the exit does not compete with
            // them over the same alpha and position.
            _characterSequence?.Complete();
            _skillSequence?.Complete();
            if (_currentCharacter is not null)
            {
                var hide = Tweening.Sequence(this);
                AppendCharacterHide(hide);
            }
            if (_currentSkillCard is not null && Row(_skillLevel) is { } row)
                row.Hide(force: false);
        }
        // With the record cleared, the same hero cast again after a Hide counts as new and the
        // icon comes back.
        _currentCharacter = null;
        _currentSkillCard = null;
    }

    private void ShowNextCharacter(CharacterCoreDefinition character)
    {
        // Consecutive casts by one hero leave the icon standing and change only the row.
        if (ReferenceEquals(character, _currentCharacter))
            return;
        _characterSequence?.Complete();
        var sequence = Tweening.Sequence(this);
        if (_currentCharacter is not null)
            AppendCharacterHide(sequence);
        // The entrance starts where the exit ends: at 0.2 seconds with the default duration if a
        // hero was shown, at 0 if not.
        var at = sequence.Duration;
        if (CharacterCanvasGroup is { } group)
            sequence.Insert(
                at,
                group
                    .TweenAlpha(1f, ShowHideDuration)
                    .OnStart(() =>
                    {
                        // Swapped only when the entrance starts, so the old picture stays on
                        // during its own fade.
                        if (CharacterIcon is { } icon)
                            icon.Sprite = HeroLooks.MiddleIcon(character, icon.SceneObject);
                    })
            );
        if (CharacterTransform is { } rect)
            sequence.Insert(
                at,
                rect.Transform.TweenLocalScale(Vector3.One, ShowHideDuration)
                    .SetEase(Ease.OutBack)
                    .OnStart(() =>
                    {
                        rect.Transform.LocalScale = Vector3.Zero;
                        // The exit leaves the icon at HiddenX, so it is put back before it grows
                        // in.
                        rect.AnchoredPosition = Vector2.Zero;
                    })
            );
        sequence.AppendInterval(0f);
        sequence.OnKill(() =>
        {
            // A newer sequence may already be in the field when this one is killed; only its own
            // reference is cleared.
            if (ReferenceEquals(_characterSequence, sequence))
                _characterSequence = null;
        });
        _characterSequence = sequence;
    }

    private void ShowNextSkill(SkillDefinition skill, SkillLevel level)
    {
        _skillSequence?.Complete();
        // Each level that is announced needs a row. The lookup throws before any row is touched,
        // and the current cast is then not updated.
        var row = Row(level) ?? throw new InvalidOperationException("There is no announce for this skill level");
        var sequence = Tweening.Sequence(this);
        if (
            _currentSkillCard is not null
            && Row(_skillLevel) is { } previous
            && previous.Hide(force: false) is { } hide
        )
            sequence.Append(hide);
        // Appended, not joined: the old name leaves before the new one enters, 0.2 + 0.2 = 0.4
        // seconds by default. The same skill cast twice is announced twice.
        sequence.Append(row.Show(skill));
        sequence.OnKill(() =>
        {
            if (ReferenceEquals(_skillSequence, sequence))
                _skillSequence = null;
        });
        _skillSequence = sequence;
    }

    private void AppendCharacterHide(Sequence sequence)
    {
        // Taken once, so that the fade, shrink and slide start together and lengthen the sequence
        // by one duration, not three.
        var at = sequence.Duration;
        if (CharacterCanvasGroup is { } group)
            sequence.Insert(at, group.TweenAlpha(0f, ShowHideDuration));
        if (CharacterTransform is { } rect)
        {
            sequence.Insert(at, rect.Transform.TweenLocalScale(new Vector3(0.5f, 0.5f, 1f), ShowHideDuration));
            sequence.Insert(at, rect.TweenAnchoredPositionX(HiddenX, ShowHideDuration));
        }
    }

    /// <summary>
    /// With four rows, levels 0 to 3 find one; -1 or 4 gives null, which Hide ignores and
    /// ShowNextSkill rejects.
    /// </summary>
    private SkillAnnounceView? Row(SkillLevel level) =>
        (int)level >= 0 && (int)level < SkillAnnounceViews.Length ? SkillAnnounceViews[(int)level] : null;
}
