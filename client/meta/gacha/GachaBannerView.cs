/*
 * Fills a banner's artwork from its definition and turns presses on its hero slots into calls that
 * carry the hero. Slot, hero, button and action share one index: button 1 hands hero 1 to
 * InfoClick[1]. SetData replaces the actions with empty entries, so SetInfoClick must follow each
 * SetData. While the view is enabled it listens to the timer and passes its end on to TimeOut.
 */
using Orlune.Core.CommonTypes;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Meta.Common;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// A banner's artwork on the summoning page: its name and story, its time limit, and the heroes it features with
/// their rarity and element. Each hero slot has an info button that hands its hero to <see cref="InfoClick"/>.
/// </summary>
public sealed partial class GachaBannerView : SceneComponent
{
    private static readonly LogCat Log = new("GachaBannerView");

    private LocText? _titleText;
    private LocText? _descText;
    private LocText[] _miscText = [];
    private Button[] _infoButton = [];
    private SceneObject? _timerPanel;
    private UIDisplayTimer? _timerBlock;
    private HeroInfoStruct[] _infoPanel = [];
    private IReadOnlyList<CharacterCoreDefinition> _possibleChars = [];
    private GlobalContext? _globalContext;
    private readonly SubscriptionSet _subscriptions = new();

    /// <summary>What a tap on each hero slot's info button does, one entry per slot.</summary>
    public Action<CharacterMetaData>?[] InfoClick { get; private set; } = [];

    /// <summary>Called when the banner's time runs out while it shows.</summary>
    public Action? TimeOut { get; set; }

    public int InfoPanelLength => _infoPanel.Length;

    public LocText? TitleText => _titleText;

    public void Construct(GlobalContext globalContext)
    {
        _globalContext = globalContext;
        _timerBlock?.Construct(globalContext);
    }

    protected override void OnCreated()
    {
        for (var i = 0; i < _infoButton.Length && i < _infoPanel.Length; i++)
        {
            // Each handler needs its own copy of the index; capturing the loop variable would give
            // them all its final value, 3 with three slots.
            var index = i;
            _infoButton[i].Clicked += () => OnInfoButton(index);
        }
    }

    private void OnInfoButton(int index)
    {
        // There may be fewer heroes than slots: with two heroes, index 2 is logged and dropped
        // instead of reading past the list.
        if (index >= _possibleChars.Count)
        {
            Log.LogError(
                string.Format(
                    "Invalid index: {0} in {1}. Panel Count: {2}",
                    index,
                    SceneObject.GetPath(),
                    _infoPanel.Length
                )
            );
            return;
        }
        // The action is looked up at the press, so one set after the handlers were attached still
        // takes effect.
        if (index < InfoClick.Length && InfoClick[index] is { } click)
            click(new CharacterMetaData(_possibleChars[index], false, null, SceneSlotIndexType.Any));
    }

    protected override void OnEnabled()
    {
        // Opened on enable and closed on disable, so a hidden banner doesn't report a timeout.
        // Both lambdas hold the same timer, which makes the removal match the addition.
        if (_timerBlock is { } timer)
            _subscriptions.Open(set => set.Add(() => timer.OnTimer += OnTimerEnd, () => timer.OnTimer -= OnTimerEnd));
    }

    protected override void OnDisabled() => _subscriptions.Close();

    private void OnTimerEnd() => TimeOut?.Invoke();

    /// <summary>Shows <paramref name="model"/>: its time limit, texts and featured heroes.</summary>
    public void SetData(GachaBannerDefinition model)
    {
        // Uses the context given to Construct, or else the shared one. Without a meta host the
        // module stays null and the time stays at its default, while texts and heroes are still
        // filled.
        var host = (_globalContext ?? Contexts.sharedInstance.global) is { hasMetaHost: true } global
            ? global.metaHost.Value as IHost
            : null;
        var gacha = host?.GetModule<GachaModule>(readOnly: true);
        var now = host?.CurrentTime ?? default;
        Timestamp? start = null;
        Timestamp? end = null;
        // Both ends count as inside. A window from 10:00 to 12:00 still shows at 12:00 exactly;
        // after that the banner falls through to the rotation check.
        if (model.IsTimeLimited && model.StartTime <= now && now <= model.EndTime)
        {
            start = model.StartTime;
            end = model.EndTime;
        }
        else if (model.IsRotatable && gacha is not null)
        {
            start = gacha.GetLastRotationTime;
            // The window spans one rotation from the last one: a rotation at 12:00 lasting six
            // hours ends at 18:00.
            end = gacha.GetLastRotationTime + model.RotationDuration;
        }
        UpdateTimer(start, end);
        _titleText?.Text = model.LocName;
        _descText?.Text = model.LocDesc;
        // Writes every field, blanking those past the end of the list, so no text from an earlier
        // banner remains.
        for (var i = 0; i < _miscText.Length; i++)
            _miscText[i].Text = i < model.MiscDesc.Count ? model.MiscDesc[i] : ILocString.Empty;
        _possibleChars = model.PossibleChars;
        InfoClick = new Action<CharacterMetaData>?[InfoPanelLength];
        // Slots without a hero get null and hide; heroes beyond the last slot aren't shown, so
        // five heroes in three slots show the first three.
        for (var i = 0; i < _infoPanel.Length; i++)
            _infoPanel[i].SetState(i < _possibleChars.Count ? _possibleChars[i] : null);
        ShowInfoButtons();
    }

    /// <summary>Hands every hero slot's info button the same action; a slot without an action shows no button.</summary>
    public void SetInfoClick(Action<CharacterMetaData>? click)
    {
        // Fills the array made by the latest SetData; before the first one it is empty and the
        // action is not kept.
        Array.Fill(InfoClick, click);
        ShowInfoButtons();
    }

    private void ShowInfoButtons()
    {
        for (var i = 0; i < _infoButton.Length; i++)
            _infoButton[i].SceneObject.SetActive(i < InfoClick.Length && InfoClick[i] is not null);
    }

    public void UpdateTimer(Timestamp? start, Timestamp? end)
    {
        // The panel needs both ends and a timer block; with any of them missing it is hidden.
        if (start is { } from && end is { } to && _timerBlock is not null)
        {
            _timerBlock.Range = new TimeRange(from, to);
            _timerPanel?.SetActive(true);
        }
        else
            _timerPanel?.SetActive(false);
    }

    /// <summary>One featured hero's slot: its panel, name, rarity and element, and its portrait.</summary>
    public readonly struct HeroInfoStruct(
        SceneObject heroInfoPanel,
        LocText heroName,
        Image rarityIcon,
        Image knbIcon,
        Image portrait,
        LocText rarityName
    )
    {
        /// <summary>
        /// The struct is readonly but holds references to scene parts, so this changes the slot on
        /// screen. A null hero only hides the panel and leaves its old contents in place.
        /// </summary>
        public void SetState(CharacterCoreDefinition? hero)
        {
            heroInfoPanel.SetActive(hero is not null);
            if (hero is null)
                return;
            heroName.Text = hero.LocName;
            var look = HeroLooks.Rarity(hero.Rarity);
            rarityIcon.Color = look.FrameTop;
            rarityName.Text = look.Name;
            rarityName.SceneObject.GetComponent<TextLabel>()?.Color = look.FrameTop;
            knbIcon.Sprite = HeroLooks.ElementSprite(hero.Element);
            knbIcon.Color = HeroLooks.ElementColor(hero.Element);
            portrait.Sprite = HeroLooks.BigIcon(hero);
            portrait.SceneObject.SetActive(portrait.Sprite is not null);
            // The new name and rarity can change the widths, so the slot is laid out at once.
            if (heroInfoPanel.GetComponent<RectTransform>() is { } rect)
                LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }
    }
}
