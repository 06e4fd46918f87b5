using System.Numerics;
using Pellar.Animation;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>A hero's slot in the scene, with its start and fight positions and the marker that shows the slot's state.</summary>
public partial class CharacterHolder : SceneComponent
{
    public Transform? StartPoint { get; set; }

    public Transform? FightPoint { get; set; }

    public Animator? FightSlotAnimator { get; set; }

    public string SlotOffTrigger { get; set; } = "Off";

    public string SlotFreeTrigger { get; set; } = "Free";

    public string SlotBusyTrigger { get; set; } = "Busy";

    public string SlotDeathTrigger { get; set; } = "Death";

    public string SlotBlockedTrigger { get; set; } = "Blocked";

    /// <summary>Where the hero stands between actions.</summary>
    public Vector3 StartPosition => (StartPoint ?? Transform).Position;

    /// <summary>Where the hero stands while it fights.</summary>
    public Vector3 FightPosition => (FightPoint ?? Transform).Position;

    public void SlotOff() => Set(SlotOffTrigger);

    public void SlotFree() => Set(SlotFreeTrigger);

    public void SlotBusy() => Set(SlotBusyTrigger);

    public void SlotDeath() => Set(SlotDeathTrigger);

    public void SlotBlocked() => Set(SlotBlockedTrigger);

    private void Set(string trigger)
    {
        if (FightSlotAnimator is not { } animator)
            return;
        foreach (
            var each in (string[])
                [SlotOffTrigger, SlotFreeTrigger, SlotBusyTrigger, SlotDeathTrigger, SlotBlockedTrigger]
        )
            animator.ResetTrigger(each);
        animator.SetTrigger(trigger);
    }
}
