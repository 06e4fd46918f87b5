using Orlune.Configs.Inventory;
using Orlune.Localization;
using Orlune.Pellar.Sound;
using Orlune.UI.Lists;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>
/// One mission on the chapter map: its seal point in the locked, open or current look, its number, its stars and
/// reward, and the selection ring. A tap hands the mission to the map.
/// </summary>
public sealed class CampaignMapMissionView : UIListItem<CampaignMissionViewData, Action<int, CampaignMissionViewData>?>
{
    private List<CampaignMissionStarViewData> _starData = [];
    private bool _firstSelect;
    private bool _selected;

    public SceneObject? BillboardRootGo { get; set; }

    public CanvasGroup? BillboardCanvasGroup { get; set; }

    public Image? ResIcon { get; set; }

    public Button? BillboardButton { get; set; }

    public LocText? Label { get; set; }

    public Color LabelColorDisabled { get; set; } = new(1f, 1f, 1f, 1f);

    public Color LabelColorEnabled { get; set; } = new(0f, 0f, 0f, 1f);

    public CampaignMissionStarView[] Stars { get; set; } = [];

    public SceneObject? StarsParent { get; set; }

    public SceneObject? GoPointNotAvailable { get; set; }

    public SceneObject? GoPointAvailable { get; set; }

    public CanvasGroup? GoPointCurrentCanvasGroup { get; set; }

    public SceneObject? GoSelectedFrame { get; set; }

    public Animator? VfxAnimator { get; set; }

    public string OpenTriggerName { get; set; } = "Open";

    public string CloseTriggerName { get; set; } = "Close";

    public TweenAnimation? TweenRingAnim { get; set; }

    public TweenAnimation? TweenBounceAnim { get; set; }

    public float AnimDuration { get; set; } = 0.5f;

    public StateStruct BossState { get; set; } = new();

    public StateStruct MajorState { get; set; } = new();

    public StateStruct MinorState { get; set; } = new();

    public SoundRef? SelectSound { get; set; }

    /// <summary>Whether the marker shows as selected.</summary>
    public bool Selected => _selected;

    /// <summary>The stars are shown: the mission has tasks.</summary>
    public bool StarsShown => StarsParent?.ActiveSelf ?? false;

    /// <summary>The parts of one marker kind: shown for its kind, with a part per look.</summary>
    public sealed class StateStruct
    {
        public SceneObject? RootGo { get; set; }

        public SceneObject? NotAvailableGo { get; set; }

        public SceneObject? AvailableGo { get; set; }

        public SceneObject? CurrentGo { get; set; }

        public void SetState(MapMissionViewType type, bool isActive)
        {
            RootGo?.SetActive(isActive);
            NotAvailableGo?.SetActive((type & MapMissionViewType.Locked) != 0);
            AvailableGo?.SetActive((type & (MapMissionViewType.Locked | MapMissionViewType.Current)) == 0);
            CurrentGo?.SetActive((type & MapMissionViewType.Current) != 0);
        }
    }

    protected override void OnCreated()
    {
        if (BillboardButton is not null)
            BillboardButton.Clicked += OnClick;
    }

    protected override void OnDestroyed()
    {
        if (BillboardButton is not null)
            BillboardButton.Clicked -= OnClick;
    }

    public void SetSelect(bool selected) => OnSelect(selected, Index);

    protected override void SetData(CampaignMissionViewData data)
    {
        _firstSelect = data.SkipSelectSound;
        var locked = data.Has(MapMissionViewType.Locked);
        var current = data.Has(MapMissionViewType.Current);
        if (Label is not null)
        {
            Label.Text = data.MissionName;
            Label.Label.Color = locked ? LabelColorDisabled : LabelColorEnabled;
        }
        var hasTasks = data.TasksData is not null;
        MajorState.SetState(data.ViewType, hasTasks);
        MinorState.SetState(data.ViewType, !hasTasks);
        BossState.SetState(data.ViewType, data.Has(MapMissionViewType.IsBoss));
        ResIcon?.SceneObject.SetActive(hasTasks);
        StarsParent?.SetActive(hasTasks);
        if (current)
        {
            Play(TweenRingAnim);
            Play(TweenBounceAnim);
        }
        else
        {
            // The chosen mission keeps its ring when the map is filled again, as after a chapter reward.
            if (!_selected)
                Pause(TweenRingAnim);
            Pause(TweenBounceAnim);
        }
        GoPointCurrentCanvasGroup?.Alpha = 1f;
        BillboardCanvasGroup?.Alpha = 1f;
        GoPointNotAvailable?.SetActive(locked);
        GoPointAvailable?.SetActive(!locked || current);
        _starData = [];
        if (data.TasksData is { } tasks)
        {
            var definitions = data.Mission.Tasks;
            _starData = definitions
                .Select((task, i) => new CampaignMissionStarViewData(task, TaskAt(tasks, i)))
                .OrderBy(star => star.TaskData.State == MissionTaskState.Rewarded ? 0 : 1)
                .ToList();
            for (var i = 0; i < Stars.Length; i++)
                Stars[i].SetData(_starData[i], i);
            var first = data.Mission.VisualReward.Count > 0 ? data.Mission.VisualReward[0].Item : null;
            if (ResIcon is not null)
                ItemSprites.Set(ResIcon, (first as IInventoryItem)?.InventoryIcon);
        }
        if (SceneObject.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        if (select == _selected && !_firstSelect)
            return;
        if (select)
        {
            Play(TweenRingAnim);
            if (VfxAnimator is not null)
            {
                VfxAnimator.ResetTrigger(CloseTriggerName);
                VfxAnimator.SetTrigger(OpenTriggerName);
            }
            if (!_firstSelect)
                PlaySelectSound();
        }
        else
        {
            Pause(TweenRingAnim);
            // The frame a reach leaves on the mission marks it as the chosen one; it goes with the choice.
            GoSelectedFrame?.SetActive(false);
            if (VfxAnimator is not null)
            {
                VfxAnimator.ResetTrigger(OpenTriggerName);
                VfxAnimator.SetTrigger(CloseTriggerName);
            }
        }
        _selected = select;
        _firstSelect = false;
    }

    /// <summary>Puts the marker back in the locked look, ready to open during the reach animation.</summary>
    public void PrepareForAnimation()
    {
        GoPointNotAvailable?.SetActive(true);
        GoPointAvailable?.SetActive(false);
        GoSelectedFrame?.SetActive(false);
        if (StarsShown)
            BillboardRootGo?.SetActive(false);
    }

    /// <summary>Fills the stars of the marker's done tasks one after another.</summary>
    public async Task AnimateStars()
    {
        if (!StarsShown)
            return;
        foreach (var star in Stars)
            star.SetFillInvisible();
        foreach (var star in Stars.Where((_, i) => IsDone(i)))
            await star.AnimateStarFill();
    }

    /// <summary>Opens the marker: the point lights, the billboard fades in, and the map selects the mission.</summary>
    public async Task AnimateProgress(CancellationToken ct)
    {
        if (GoPointCurrentCanvasGroup is { } point)
        {
            point.Alpha = 0f;
            GoPointAvailable?.SetActive(true);
            var fade = point.TweenAlpha(1f, AnimDuration);
            // The fade runs on without an awaiter; its hold on the map's token goes once it has run out or been
            // stopped, so that a long-lived token does not keep every faded point.
            var stop = ct.Register(() => fade.Kill());
            fade.Killed += () => stop.Dispose();
            fade.Forget(nameof(AnimateProgress));
        }
        else
            GoPointAvailable?.SetActive(true);
        if (StarsShown && BillboardCanvasGroup is { } billboard)
        {
            billboard.Alpha = 0f;
            BillboardRootGo?.SetActive(true);
            var fade = billboard.TweenAlpha(1f, AnimDuration);
            using (ct.Register(() => fade.Kill()))
            {
                try
                {
                    await fade.AsTask();
                }
                catch (OperationCanceledException)
                {
                    // A cancelled fade leaves the marker as it stands.
                }
            }
        }
        if (ct.IsCancellationRequested)
            return;
        Args?.Invoke(Index, Data);
        GoSelectedFrame?.SetActive(true);
        GoPointNotAvailable?.SetActive(false);
    }

    // Only the stars of tasks that are done fill; a task still waiting keeps its star empty.
    private bool IsDone(int starIndex) =>
        starIndex < _starData.Count && _starData[starIndex].TaskData.State != MissionTaskState.WaitComplete;

    private static MissionTaskData TaskAt(MissionTasksData tasks, int index) =>
        tasks.Tasks is { } list && index < list.Count ? list[index] : new MissionTaskData();

    private void OnClick() => Args?.Invoke(Index, Data);

    private void PlaySelectSound()
    {
        if (SelectSound is { } sound)
            _ = PlaySelectSoundAsync(sound);
    }

    private Task PlaySelectSoundAsync(SoundRef sound) =>
        LoggedSound.Play(sound, "Play select mission sound ", SceneObject, CampaignLogger.LogError);

    private static void Play(TweenAnimation? animation)
    {
        if (animation is { IsPlaying: false })
            animation.Play();
    }

    private static void Pause(TweenAnimation? animation)
    {
        if (animation is null)
            return;
        animation.Kill();
        if (!animation.UseFrom || (animation.Target ?? animation.SceneObject) is not { } target)
            return;
        // A paused loop goes back to where it starts, not to wherever it was cut.
        if (animation.Kind == TweenAnimationKind.LocalScale)
            target.Transform.LocalScale = animation.FromVector;
        else if (animation.Kind == TweenAnimationKind.Fade && target.GetComponent<Graphic>() is { } graphic)
            graphic.Color = graphic.Color with { A = animation.FromFloat };
    }
}
