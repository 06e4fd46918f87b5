using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Pellar.Frames;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Core;
using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroScreen
{
    private const float UnselectedTabAlpha = 0.6f;

    private void LockTab(HeroScreenSubTabs tab, bool locked)
    {
        var index = _subTabs.FindIndex(view => Equals(view.Data, tab));
        if (index >= 0)
            _subTabs.GetElement(index)?.SetLocked(locked);
    }

    private void ResetTabs()
    {
        foreach (var view in _subTabs.Elements())
            ShowTabSelected(view, false);
        LockTab(HeroScreenSubTabs.Story, true);
        LockTab(HeroScreenSubTabs.Mastery, HeroesModule?.MasteryUnlocked != true);
    }

    private void MoveTab(bool selected)
    {
        var index = _subTabs.FindIndex(view => Equals(view.Data, _currentTab));
        if (index < 0)
            return;
        if (_subTabs.GetElement(index) is { } view)
            ShowTabSelected(view, selected);
    }

    // The selected tab's name stands at its right edge, in full colour; the others at their left, faded.
    private static void ShowTabSelected(HeroSubTabView view, bool selected)
    {
        view.SetTextAlignment(selected ? TextAlign.Right : TextAlign.Left);
        view.SetTextAlpha(selected ? 1f : UnselectedTabAlpha);
    }

    private void OnChangeSelect(HeroScreenSubTabs tab)
    {
        if (tab == HeroScreenSubTabs.Story || tab == _currentTab)
            return;
        MoveTab(false);
        _currentTab = tab;
        MoveTab(true);
        UpdateHeroAsync().Forget(nameof(OnChangeSelect));
    }

    private void OnLockedClick(HeroScreenSubTabs tab)
    {
        switch (tab)
        {
            case HeroScreenSubTabs.Story:
                TellTabLocked(HeroKeys.StoryLockedTitle, HeroKeys.StoryLockedDesc);
                break;
            case HeroScreenSubTabs.Mastery:
                TellTabLocked(HeroKeys.MasteryLockedTitle, HeroKeys.MasteryLockedDesc[MasteryUnlockPlace().ToString()]);
                break;
        }
    }

    private void TellTabLocked(ILocString title, ILocString text) =>
        _systemDialog?.ShowAsync(title, text, GlobalKeys.Ok, withCloseButton: true).Forget(nameof(OnLockedClick));

    // The campaign mission that unlocks mastery, written as chapter and mission ("2.5").
    private static ILocString MasteryUnlockPlace()
    {
        if (GameData.Once<MasteryUnlockDefinition>()?.UnlockCondition?.CampaignMission is not { } mission)
            return ILocString.Empty;
        mission.GetMissionLoc(out var missionIndex, out var containerIndex);
        return NumberKeys.RelativelyDot[(containerIndex.AsLocPretty(), missionIndex.AsLocPretty())];
    }

    /// <summary>Shows the panels of the current tab and hides the others.</summary>
    public void SelectTab()
    {
        if (_lockUpdate || _args is null)
            return;
        SetActive(_detailsPanels, _currentTab == HeroScreenSubTabs.Details);
        _ultimatePanel.SetActive(_currentTab == HeroScreenSubTabs.Ultimate);
        if (_currentTab == HeroScreenSubTabs.Ultimate)
            ShowRaisedLevel();
        _equipmentPanel?.SetActive(_currentTab == HeroScreenSubTabs.Equipment);
        _awakeningPanel?.SetActive(_currentTab == HeroScreenSubTabs.Awakening);
        _masteryPanel?.SetActive(_currentTab == HeroScreenSubTabs.Mastery);
        SetActive(_bgShadows, _currentTab is HeroScreenSubTabs.Awakening or HeroScreenSubTabs.Mastery);
        var figureShown = _currentTab is HeroScreenSubTabs.Details or HeroScreenSubTabs.Equipment;
        _characterHolder.SetActive(figureShown);
        _tabCard?.SceneObject.SetActive(!figureShown);
        // Without the figure the name keeps its own place.
        if (!figureShown && _heading?.GetComponent<RectTransform>() is { } heading)
            heading.AnchoredPosition = heading.AnchoredPosition with { X = CharacterX };
        // A refresh while the eye has cleared the page leaves it clear.
        if (!_isUiVisible && _args.Mode != WindowMode.SingleHeroPreview)
            SetActive(_elementsToToggle, false);
    }

    // What raising the ult by the stepper's count of levels costs.
    private static InventoryItemStack[] GetUpgradeCost(CharacterMetaData hero, int steps) =>
        [.. hero.UltLevelUpgradeCost(steps)];

    private void UpdateUltimateTab(CharacterMetaData hero)
    {
        var definition = hero.CharacterDefinition!;
        _characterHolder.SetActive(false);
        SetActive(_ultVfxGo, false);
        _ultCardView.SceneObject.SetActive(true);
        if (hero.UltCard is { } ult && HostOf() is not null)
            _ultCardView.SetData(new CharacterSkillView.Dto(ult, definition, true), 0);
        var steps = _ultStep.Data.Value;
        ShowUltLevels(hero, definition, steps);
        if (_ultStars.IsValid)
            _ultStars.SetCount((hero.UltLevel, 0), hero.MaxUltLevel);
        var canRaise = hero.UltLevel < hero.MaxUltLevel;
        if (canRaise && MetaHostAccess.Inventory(_globalContext) is { } inventory)
            ShowUltCost(GetUpgradeCost(hero, steps), inventory);
        _costPanel.SetActive(canRaise);
        _btUlt.SceneObject.SetActive(canRaise && ShowsRaising);
        _upgradeUltBadge?.View(false);
    }

    // The ult as it is and, while the stepper asks for more, as it would be after the chosen levels.
    private void ShowUltLevels(CharacterMetaData hero, CharacterCoreDefinition definition, int steps)
    {
        var current = definition.GetUltCard(hero.UltLevel);
        var next = definition.GetUltCard(hero.UltLevel + steps);
        var levels = new List<CharacterSkillUltLevelView.Args>();
        if (current is not null)
            levels.Add(new CharacterSkillUltLevelView.Args(definition, current, hero.UltLevel));
        if (hero.UltLevel < hero.MaxUltLevel && steps != 0 && next is not null)
            levels.Add(
                new CharacterSkillUltLevelView.Args(definition, next, Math.Min(hero.UltLevel + steps, hero.MaxUltLevel))
            );
        _ultLevels.SetData(levels);
        // The rows' heights follow their texts, which do not ask for a new layout themselves.
        if (_ultLevelsScroll?.Content is { } levelRows)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(levelRows);
            _ultLevelsScroll.VerticalNormalizedPosition = 1f;
            ShowRaisedLevel();
        }
    }

    // The box holds about one row. The row of the level the stepper raises to is the one the stepper changes and
    // the player weighs, so its top stands at the box's top; the current level is a scroll away above it. The rows
    // are measured once the tab's panel shows.
    private void ShowRaisedLevel()
    {
        if (
            _ultLevelsScroll is not { SceneObject.ActiveInHierarchy: true } scroll
            || _ultLevels.Elements().Count() < 2
            || _ultLevels.GetElement(1)?.SceneObject.GetComponent<RectTransform>() is not { } row
            || (scroll.Viewport ?? scroll.SceneObject.GetComponent<RectTransform>()) is not { } viewport
        )
            return;
        if (_ultimatePanel.GetComponent<RectTransform>() is { } panel)
            LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        var target = row.GetWorldRect();
        var height = viewport.GetWorldRect().Height;
        scroll.ScrollToView(new Rect(target.X, target.YMax - height, target.Width, height));
    }

    // The hero's own coins stand in their large tile; the other items of the cost in the row beside it.
    private void ShowUltCost(InventoryItemStack[] cost, Inventory inventory)
    {
        var coin = cost.FirstOrDefault(stack => stack.ExtraId != 0);
        var host = HostOf();
        if (!coin.IsEmpty)
            _heroCoin.SetData(
                coin.CreateViewModel(host)
                    .TextStyle(GameItemText.Required, GameItemDigits.Five)
                    .Amount(inventory.GetCount(coin), coin.Amount, null)
                    .Build(),
                0
            );
        _heroCoin.SceneObject.SetActive(!coin.IsEmpty);
        _costTiles.SetData(
            cost.Where(stack => stack.ExtraId == 0 || !stack.Equals(coin))
                .Select(stack =>
                    stack
                        .CreateViewModel(host)
                        .TextStyle(GameItemText.Required, GameItemDigits.Three)
                        .Amount(inventory.GetCount(stack), stack.Amount, null)
                        .DefaultClick()
                        .ShowWaysObtaining(true)
                        .Build()
                )
        );
    }

    // The equipment, awakening and mastery tabs show their panels over the page; their contents are their own.
    private void UpdateEquipmentTab(Args args, bool animate, List<Task> steps, CancellationToken ct)
    {
        // Towards the panel, as far as leaves the figure's box (and a long weapon in it) clear of the panel.
        MoveCharacter(EquipmentFigureShift);
        _characterRoot.SetMode(MetaCharacterTapMode.Default);
        if (_equipmentView is not null && _globalContext is not null)
            steps.Add(_equipmentView.SetData(this, _globalContext, args, ScreenManager, animate, ct));
        if (args.Hero is { } definition)
            steps.Add(LoadCharacter(definition));
        _equipBadge?.View(false);
    }

    private void UpdateAwakeningTab(CharacterMetaData hero, bool animate, CancellationToken ct)
    {
        _gameTriggersObserver?.HandleAction(GameEventTrigger.OpenAwakeningTab);
        _characterHolder.SetActive(false);
        _awakeningView?.UpdateView(hero, animate, ct);
        _awakeningBadge?.View(false);
    }

    private void UpdateMasteryTab(bool animate, List<Task> steps, CharacterMetaData hero)
    {
        _gameTriggersObserver?.HandleAction(GameEventTrigger.OpenMastery);
        if (_masteryView is not null)
            steps.Add(_masteryView.UpdateView(animate, hero));
        _characterHolder.SetActive(false);
    }
}
