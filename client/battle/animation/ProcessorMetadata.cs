using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The battle facts a processor's conditions read: the turn answer, its owner, joint attacks and combos, and the
/// action's flags. One is made per battle action and shared with the processors its graph starts.
/// </summary>
public partial class ProcessorMetadata
{
    public BattleArenaTurnResponse? TurnResponse { get; set; }

    public BattleContext? BattleContext { get; set; }

    /// <summary>The hero entity of the action's owner, or none.</summary>
    public BattleEntity? Owner { get; set; }

    public bool IsPrevJointAttack { get; set; }

    public bool IsNextJointAttack { get; set; }

    public bool SameCharacterPrev { get; set; }

    public bool SameCharacterNext { get; set; }

    public bool IsPrevCombo { get; set; }

    public bool IsNextCombo { get; set; }

    /// <summary>The cards of the combo from this one to its end.</summary>
    public int CardsInCombo { get; set; }

    /// <summary>The card modifier changed from the previous card of the combo.</summary>
    public bool IsComboChange { get; set; }

    public ActionFlags Flags { get; set; }
}
