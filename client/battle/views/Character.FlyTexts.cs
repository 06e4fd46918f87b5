using Orlune.Core.RandGen;
using Orlune.Pellar.Sound;
using Pellar.Frames;
using Quellmark.Client.Battle.Animation;
using Shared.Definitions.Battle;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Views;

/// <summary>What a record did to the hero, shown as fly texts of damage and healing or as a shake of its panel.</summary>
public sealed partial class Character
{
    /// <summary>The source of the numbers' spots round the hero; unset, the shared one of cosmetic draws.</summary>
    public IRandom? Random { get; set; }

    /// <summary>Shows what a record did to the hero, once it was applied to the client's battle.</summary>
    public void OnApplyActionData(CharacterData? owner, CharacterData target, IActionData record)
    {
        if (record.Blocked)
            return;
        if (record is IStatusActivateAction status)
            _characterInfoView?.OnStatusActivate(status);
        if (record is IActionDataWithDamage damage)
        {
            _characterInfoView?.Strike();
            if (damage.Damage != 0)
                ShowDamage(owner, target, (int)damage.Damage, damage.IsCrit);
            else
                _characterInfoView?.Shake();
            return;
        }
        if (record is IActionDataWithHeal heal)
        {
            if (heal.Heal != 0)
                ShowHeal((int)heal.Heal);
            else
                _characterInfoView?.Shake();
        }
    }

    private void ShowDamage(CharacterData? owner, CharacterData target, int value, bool crit)
    {
        if (Globals?.DamageFlyTextConfig is not { } config || FlyTextTemplate is null)
            return;
        var variant =
            owner?.CharacterDefinition is { } from && target.CharacterDefinition is { } to
                ? from.Element.GetElementDamageColor(to.Element).ToString()
                : string.Empty;
        var reference = Actor.GetPoint(TargetPointType.Target);
        var text = Spawner?.CreateWithColor(
            config,
            variant,
            value,
            reference,
            SumRule,
            t => _damageFlyTexts.Remove(t),
            Random
        );
        if (text is null)
            return;
        _damageFlyTexts.Add(text);
        if (crit && Globals.CritFlyTextConfig is { } critConfig)
        {
            var mark = Spawner?.CreateWithFormat(critConfig, text.RandomOffset, "CRIT", reference, null, null);
            if (mark is not null)
                text.Attach(mark);
        }
        text.Show();
    }

    private void ShowHeal(int value)
    {
        if (Globals?.HealFlyTextConfig is not { } config)
            return;
        var text = Spawner?.CreateWithColor(
            config,
            config.VisualVariant,
            value,
            Actor.GetPoint(TargetPointType.Target),
            null,
            null,
            Random
        );
        text?.Show();
    }

    /// <summary>Folds the hero's older damage texts still in the air into the one starting now.</summary>
    private (int, float) SumRule(FlyText starting)
    {
        if (Globals?.DamageFlyTextSum is not { Enable: true } sum)
            return (0, 1f);
        var total = 0;
        var scale = 1f;
        while (_damageFlyTexts.Count > 0 && !ReferenceEquals(_damageFlyTexts[0], starting))
        {
            var older = _damageFlyTexts[0];
            total += older.Change;
            scale = MathF.Max(scale, older.Scale);
            older.CritFlyText?.Destroy();
            older.Destroy();
            _damageFlyTexts.Remove(older);
        }
        if (total > 0)
            scale = MathF.Min(scale + sum.SumScaleAdd, sum.SumScaleMax);
        return (total, scale);
    }

    /// <summary>The template's own fly text, through which copies are spawned.</summary>
    private FlyText? Spawner
    {
        get
        {
            if (FlyTextTemplate is null)
                return null;
            _spawner ??= new FlyText { Template = FlyTextTemplate };
            return _spawner;
        }
    }

    private FlyText? _spawner;

    private void PlaySound(SoundRef? sound, string label)
    {
        if (sound is null || _soundPlayer is not { } player)
            return;
        PlayAsync(player, sound, label).Forget(label);
    }
}
