using Orlune.UI.Controls;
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

    /// <summary>The healing tile at its natural size; its greyed and chosen looks swap the tile's materials.</summary>
    public static new Template Template { get; } =
        new(
            nameof(CharacterMetaHealingView),
            () =>
                Layout<CharacterMetaHealingView>(view =>
                {
                    view._materialReplaceDead = view.SceneObject.AddComponent<UIMaterialReplace>();
                    view._materialReplaceChosen = view.SceneObject.AddComponent<UIMaterialReplace>();
                })
        );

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
