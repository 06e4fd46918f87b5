using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign.Rewards;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>
/// One chapter progress reward on the stars bar: its first reward, the stars it needs, and whether it can be
/// taken or was taken. A tap on a takeable marker collects the chapter's rewards.
/// </summary>
public sealed partial class CampaignRewardView : UIListItem<CampaignRewardViewData, Action<CampaignRewardViewData>?>
{
    private Button? _button;
    private InventoryItemReceivableView? _rewardItemView;
    private SceneObject? _rewardedObject;
    private SceneObject? _canTakeObject;
    private SceneObject? _icon;
    private SceneObject? _txtCount;
    private LocText? _starCount;

    /// <summary>The marker shows its collected look.</summary>
    public bool ShowsRewarded => _rewardedObject?.ActiveSelf ?? false;

    protected override void OnCreated()
    {
        if (_button is not null)
            _button.Clicked += OnChooseClick;
    }

    protected override void OnDestroyed()
    {
        if (_button is not null)
            _button.Clicked -= OnChooseClick;
    }

    public void OnChooseClick()
    {
        if (Args is { } callback && Data is { } data)
            callback(data);
    }

    protected override void SetData(CampaignRewardViewData data)
    {
        if (SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new System.Numerics.Vector2(data.Position.X, data.Position.Y);
        else
            SceneObject.Transform.LocalPosition = data.Position;
        var rewards = data.Definition.Reward;
        var first = rewards.Count > 0 ? rewards[0] : default;
        _rewardItemView?.SetData(
            new InventoryItemReceivableViewData(new InventoryItemWithAmountRange(first), Received: false),
            Index
        );
        var rewarded = data.Data.Rewarded;
        _rewardedObject?.SetActive(rewarded);
        _icon?.SetActive(!rewarded);
        _txtCount?.SetActive(!rewarded);
        _canTakeObject?.SetActive(data.CanTake);
        _starCount?.Text = data.StarCount.AsLocPretty();
    }
}
