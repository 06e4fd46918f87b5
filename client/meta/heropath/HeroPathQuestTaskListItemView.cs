using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.FX;
using Orlune.UI.Lists;
using Pellar.Injection;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.HeroPath;

/// <summary>
/// A day's task: the common row, with the path marks it grants in place of its quest points and the tiles of what
/// else it pays.
/// </summary>
public sealed partial class HeroPathQuestTaskListItemView : UIListItem<QuestTaskListItemViewModel, IQuestViewController>
{
    private QuestTaskListItemView _questTaskListItem = null!;
    private LocText[] _pointsText = [];
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private GlobalContext? _globalContext;
    private ParticleAttraction? _claimParticleAttraction;
    private float _claimDuration = 2f;

    public QuestTaskDefinition? Task { get; private set; }

    public QuestTaskListItemView Row => _questTaskListItem;

    public UISimpleList<GameItemView, GameItemViewModel> Rewards => _rewards;

    [Inject]
    public void Construct(GlobalContext globalContext) => _globalContext = globalContext;

    protected override void SetData(QuestTaskListItemViewModel model)
    {
        Task = model.Item.Definition;
        // The common row writes the task's quest points into the seal; the path's marks take their place.
        _questTaskListItem.Show(model, Args, Index);
        var marks = Task?.AdditionalRewards.FirstOrDefault().Amount ?? 0;
        foreach (var text in _pointsText)
            text.Text = NumberKeys.PlusValue[marks.AsLocPretty()];
        _rewards.ShowTaskRewards(model.Item, MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost);
    }

    /// <summary>The task's marks fly from the row to <paramref name="target"/>, a world position, for a while.</summary>
    public async Task PlayClaim(Vector3 target, CancellationToken cancellation)
    {
        if (_claimParticleAttraction is not { } attraction)
            return;
        attraction.SceneObject.SetActive(true);
        attraction.Play(target);
        try
        {
            await Pellar.Frames.Frame.Delay(_claimDuration, Pellar.Frames.TimeKind.Unscaled, cancellation);
        }
        finally
        {
            if (!attraction.IsDestroyed)
                attraction.SceneObject.SetActive(false);
        }
    }
}
