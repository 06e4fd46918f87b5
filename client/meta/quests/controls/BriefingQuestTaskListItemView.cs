/*
 * Binds one task model to two child views that Layout creates: the task row, and the list of tiles
 * built from the model's Item.
 */
using Orlune.UI.Lists;
using Pellar.Injection;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.Contracts;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

/// <summary>A task of a briefing stage: the task row itself, followed by the tiles of what the task pays.</summary>
public sealed partial class BriefingQuestTaskListItemView : UIListItem<QuestTaskListItemViewModel, IQuestViewController>
{
    private QuestTaskListItemView _questTaskListItem = null!;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private GlobalContext? _globalContext;

    public QuestTaskListItemView TaskRow => _questTaskListItem;

    public UISimpleList<GameItemView, GameItemViewModel> Rewards => _rewards;

    [Inject]
    public void Construct(GlobalContext globalContext) => _globalContext = globalContext;

    protected override void SetData(QuestTaskListItemViewModel model)
    {
        // The inner row gets this item's own Args and Index, so it works with the same controller
        // and position as the outer one.
        _questTaskListItem.Show(model, Args, Index);
        // The cast yields null when the host is not an IMetaHost.
        _rewards.ShowTaskRewards(model.Item, MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost);
    }
}
