using System.Collections.Concurrent;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Templates;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A hero tile of the labyrinth's healing picker: a hero worn down to the labyrinth's floor of health is drawn as
/// dead, and the chosen one in the chosen look.
/// </summary>
public sealed class CharacterMetaHealingView : CharacterMetaSmallView
{
    private UIMaterialReplace? _materialReplaceDead;
    private UIMaterialReplace? _materialReplaceChosen;
    private bool _isDead;

    public bool IsDead => _isDead;

    private static readonly ConcurrentDictionary<float, Template> Scaled = new();

    /// <summary>The healing tile at its natural size.</summary>
    public static new Template Template => TemplateAt(1f);

    /// <summary>
    /// The healing tile laid out for a list that draws it at <paramref name="scale"/> of its natural size, as the
    /// plain tile is. A dead hero's tile is drained to grey; the kit has no look of its own for the chosen tile,
    /// whose selection glow marks it, so its material swapper is left without a material.
    /// </summary>
    public static new Template TemplateAt(float scale) =>
        Scaled.GetOrAdd(
            MathF.Min(scale, 1f),
            drawnAt =>
                new(
                    $"{nameof(CharacterMetaHealingView)} at {drawnAt:0.##}",
                    () =>
                        Layout<CharacterMetaHealingView>(
                            view =>
                            {
                                var dead = view.SceneObject.AddComponent<UIMaterialReplace>();
                                dead.Objects =
                                [
                                    new UIMaterialReplace.ReplaceData(view.SceneObject, includeChildren: true),
                                ];
                                dead.Material = Kit.Art.Grey;
                                view._materialReplaceDead = dead;
                                view._materialReplaceChosen = view.SceneObject.AddComponent<UIMaterialReplace>();
                            },
                            drawnAt
                        )
                )
        );

    /// <summary>Whether the tile is drawn greyed as dead.</summary>
    public bool LooksDead => _materialReplaceDead?.IsReplaced == true;

    // A reused tile is bound to another hero: the dead mark and its look are set afresh on every bind, so a
    // living hero never keeps the previous hero's mark.
    protected override void SetData(CharacterMetaData? hero)
    {
        base.SetData(hero);
        _isDead = Args.LabyrinthRegime is not null && hero?.Health == LabyrinthRegimeDefinition.MinimalHealth;
        _materialReplaceDead?.SetReplaced(_isDead);
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        base.OnSelect(select, selectElementIndex);
        if (select)
        {
            _materialReplaceChosen?.SetReplaced();
            return;
        }
        if (_isDead)
            _materialReplaceDead?.SetReplaced();
        else
            _materialReplaceChosen?.SetNormal();
    }
}
