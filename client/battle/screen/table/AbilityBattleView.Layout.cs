using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Ability;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class AbilityBattleView
{
    // The plate is sized to the room beside the end-turn button, between the lifted hand and the heroes' feet.
    public const float IconSize = 88f;

    /// <summary>
    /// The plate with its name under it, wide enough for the longest name: the ability's right edge meets the
    /// end-turn button, so a wider name would run under it.
    /// </summary>
    public static readonly Vector2 Size = new(176f, IconSize + 30f);

    /// <summary>
    /// The ability beside the end-turn button: its icon on a round plate with the name beneath, the turns left
    /// written over a cooling icon, a gold ring that breathes while it is ready and a burst when it becomes ready,
    /// and a cross that gives the aiming up. A tap on the dimmed icon gives it up too.
    /// </summary>
    public static Node Build()
    {
        var pulse = Ring("Pulse", IconSize * 1.18f, KitTheme.GoldLight with { A = 0.8f }).With<BreathingRing>();
        var poof = Ring("Poof", IconSize * 1.45f, KitTheme.GoldLight with { A = 0.55f });
        var icon = AbilityView.Layout(IconSize).Pin(new Vector2(0.5f, 1f), Vector2.Zero, Size);
        var cooldown = Kit.Label("", 52f, true, KitTheme.Text, TextAlign.Center, "Cooldown")
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, 32f - IconSize * 0.5f), new Vector2(IconSize, 64f))
            .Active(false);
        var back = Ui.Button("Back", Color.Clear).Pin(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(IconSize));
        back.Object.SetActive(false);
        var cancel = Kit.IconButton(Icons.Close, 52f)
            .Pin(new Vector2(0.5f, 1f), new Vector2(IconSize * 0.5f, -8f), new Vector2(52f));
        cancel.Object.Name = "Cancel";
        cancel.Object.SetActive(false);
        // The tooltip of an ability being aimed stands clear of the hand, above the button.
        var alternative = Ui.Box("Aiming Anchor")
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, 220f), new Vector2(IconSize));
        var root = Ui.Box("Ability", pulse, poof, icon, cooldown, back, cancel, alternative)
            .With<AbilityBattleView>(out var view);
        view._abilityView = icon.Object.GetComponent<AbilityView>();
        view._cooldownText = cooldown.Object.GetOrAddComponent<LocText>();
        view._backButton = back.Component;
        view._cancelButton = cancel.Component;
        view._mainRect = root.Rect();
        view._alternativeRect = alternative.Rect();
        view._pulseVFX = pulse.Object;
        view._poofVFX = poof.Object;
        view._dropCardStartSound = GameSounds.Ref("cards", "pick-up");
        view._dropCardCancelSound = GameSounds.Ref("cards", "revert");
        return root;
    }

    private static Node Ring(string name, float size, Color color)
    {
        var ring = Ui.Image(color, Kit.Art.Picture("art/kit/button-round"));
        ring.Object.Name = name;
        ring.Component.RaycastTarget = false;
        ring.Pin(new Vector2(0.5f, 1f), new Vector2(0f, (size - IconSize) * 0.5f), new Vector2(size));
        return ring.Active(false);
    }
}
