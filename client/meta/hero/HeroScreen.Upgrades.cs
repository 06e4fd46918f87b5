using Orlune.Core.Async;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroScreen
{
    /// <summary>Raises the level through the level screen; its answer says whether to celebrate.</summary>
    public async Task OnUpgradeLevel(CancellationToken ct)
    {
        if (_args?.Hero is not { } hero)
            return;
        using var notices = LockNotices();
        _lockUpdate = true;
        bool raised;
        try
        {
            raised =
                await ScreenManager
                    .Screen<HeroUpgradeScreen, bool>()
                    .ShowAndWaitResult(new HeroUpgradeScreen.Args(hero, _args.Regime), ScreenAnimFlag.Default) == true;
        }
        finally
        {
            // A close of the page meanwhile has cleared the flag already; it is never left set.
            _lockUpdate = false;
        }
        ct.ThrowIfCancellationRequested();
        if (raised)
            PlaySound(_upgradeLevelSound, "Play hero upgrade level sound ");
        await UpdateHero(raised, ct);
    }

    /// <summary>Adds a star through the stars screen.</summary>
    public async Task OnUpgradeStars(CancellationToken ct)
    {
        if (Hero is not { } hero)
            return;
        using var notices = LockNotices();
        _lockUpdate = true;
        bool raised;
        try
        {
            raised =
                await ScreenManager
                    .Screen<HeroStarsUpgradeScreen, bool>()
                    .ShowAndWaitResult(new HeroStarsUpgradeScreen.Args(hero), ScreenAnimFlag.Default) == true;
        }
        finally
        {
            _lockUpdate = false;
        }
        ct.ThrowIfCancellationRequested();
        if (raised)
            PlaySound(_upgradeStarsSound, "Play hero upgrade stars sound ");
        await UpdateHero(raised, ct);
    }

    /// <summary>Raises the ult by the stepper's count of levels when the inventory holds the price.</summary>
    public async Task OnUpgradeUlt(CancellationToken ct)
    {
        if (IsLocked || Hero is not { } hero || !hero.CanUpgradeUlt || hero.CharacterDefinition is not { } definition)
            return;
        var steps = _ultStep.Data.Value;
        var cost = GetUpgradeCost(hero, steps);
        if (MetaHostAccess.Inventory(_globalContext) is { } inventory && inventory.Enough(cost))
        {
            Shared.Core.IErrorOrResult result;
            using (Lock())
                result = await new Heroes.UpgradeHeroUlt { Hero = definition, Level = hero.UltLevel + steps }.Sent();
            ct.ThrowIfCancellationRequested();
            SetupUpgradeUltButtons();
            // A refused raise changed nothing: no sound and no flash, the page just shows the hero again.
            if (result.IsSuccess)
            {
                PlaySound(_upgradeUltSound, "Play hero upgrade ult sound ");
                await PlayUltimateUpgradeVfx(ct);
                _ultStep.ResetValueToMin();
            }
        }
        else if (MetaHostAccess.Inventory(_globalContext) is { } held)
            await RewardsNoticesExtensions.ShowNotEnough(ScreenManager, held, cost);
        ct.ThrowIfCancellationRequested();
        UpdateHero();
    }

    /// <summary>Shows the ult's flash for a while.</summary>
    public async Task PlayUltimateUpgradeVfx(CancellationToken ct)
    {
        SetActive(_ultVfxGo, true);
        await AsyncDelay.Delay(TimeSpan.FromSeconds(_ultVfxDelay), ct);
        SetActive(_ultVfxGo, false);
    }

    /// <summary>Awakens the hero one step when the inventory holds the price.</summary>
    public async Task UpgradeAwakening()
    {
        if (_lockUpdate || IsLocked || Hero is not { } hero || !hero.CanUpgradeAwakening)
            return;
        if (
            hero.CharacterDefinition is not { } definition
            || MetaHostAccess.Inventory(_globalContext) is not { } inventory
        )
            return;
        var cost = hero.AwakeningUpgradeCost.ToArray();
        if (!inventory.Enough(cost))
        {
            await RewardsNoticesExtensions.ShowNotEnough(ScreenManager, inventory, cost);
            return;
        }
        var succeeded = false;
        try
        {
            _lockUpdate = true;
            using (Lock())
            {
                var result = await new Heroes.UpgradeHeroAwakening { Hero = definition }.Sent();
                succeeded = result.IsSuccess;
                // A refused awakening changed nothing: no sound, no "Hero was awaken", and a plain refresh.
                if (succeeded)
                {
                    PlaySound(_upgradeAwakeningSound, "Play hero upgrade awakening sound ");
                    if (_awakeningView is not null)
                        await _awakeningView.AnimateUpgrade();
                }
            }
        }
        finally
        {
            _lockUpdate = false;
            UpdateHero(succeeded, CancellationToken.None).Forget(nameof(UpgradeAwakening));
        }
    }

    /// <summary>The mastery panel's button: buys the chosen node's next level at the price the panel showed.</summary>
    public void UpgradeMastery(MasteryPanel.Args args) =>
        UpgradeMasteryAsync(args.Price, args.NodeIndex).Forget(nameof(UpgradeMastery));

    /// <summary>Buys the next level of a mastery node when the inventory holds its price; nothing is said otherwise.</summary>
    public async Task UpgradeMasteryAsync(InventoryItemStack[] price, int nodeIndex)
    {
        if (_lockUpdate || IsLocked || Hero?.CharacterDefinition is not { } definition)
            return;
        if (MetaHostAccess.Inventory(_globalContext) is not { } inventory || !inventory.Enough(price))
            return;
        var succeeded = false;
        try
        {
            _lockUpdate = true;
            using (Lock())
                succeeded = (
                    await new Heroes.UpgradeHeroMastery { Hero = definition, MasteryNodeIndex = nodeIndex }.Sent()
                ).IsSuccess;
        }
        finally
        {
            _lockUpdate = false;
            UpdateHero(succeeded, CancellationToken.None).Forget(nameof(UpgradeMasteryAsync));
        }
    }

    private IDisposable? LockNotices()
    {
        var global = _globalContext;
        return global is { hasNotificationsController: true }
            ? global.notificationsController.LockInstance(NotificationLockSource.Hero)
            : null;
    }

    private void PlaySound(Orlune.Pellar.Sound.SoundRef? sound, string what)
    {
        if (sound is null)
            return;
        PlayAndLog(sound, what).Forget(nameof(PlaySound));
    }

    private Task PlayAndLog(Orlune.Pellar.Sound.SoundRef sound, string what) =>
        LoggedSound.Play(sound, what, SceneObject, message => Log.LogError(message), skipEmpty: false);
}
