using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.RateUs;

public sealed partial class RateUsScreen
{
    private const float MessageHeight = 110f;
    private const int RewardGapSteps = 4;

    /// <summary>The dialog's height without a reward: its heading's room, the question with a gap under it, and its row of buttons.</summary>
    internal const float QuestionOnlyHeight =
        KitTheme.Step * 15 + MessageHeight + Kit.DialogMargin + Kit.DialogFooterHeight;

    // The dialog's size with the granted reward under the question, keeping the same gap under the reward as under
    // the question alone; without one it closes up to the question.
    private static readonly Vector2 DialogSize = new(
        960f,
        QuestionOnlyHeight + KitTheme.Step * RewardGapSteps + GameItemView.Size
    );

    public static SceneDefinition Scene() => ScreenScenes.Popup<RateUsScreen>(Layout);

    // The question above the granted reward, the two answers along the bottom; no corner button, since the prompt
    // answers only through its buttons.
    private static Node Layout(out Action<RateUsScreen> wire)
    {
        // The question fills a box of its own, so that its width can be narrowed to even lines inside the column.
        var message = Kit.Body(RateUsKeys.Message.ToString(), TextAlign.Center);
        var question = Ui.Box("Question", message.Fill()).Preferred(820f, MessageHeight);
        var reward = new Node(GameItemView.Template.Instantiate());
        reward.Object.Name = "Reward";
        var rewardRow = Ui.Row(0f, reward);
        rewardRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        rewardRow.Component.ChildForceExpandWidth = false;
        var cancel = Kit.PlainButton(RateUsKeys.NotNow.ToString());
        var ok = Kit.MainButton(RateUsKeys.Rate.ToString());
        var box = Kit.Dialog(RateUsKeys.Title.ToString(), Kit.Stack(RewardGapSteps, question, rewardRow), cancel, ok);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, DialogSize);
        var close = Kit.DialogClose(box);
        close.SceneObject.SetActive(false);
        wire = screen =>
        {
            screen._message = message.Component;
            screen._btOk = ok.Component;
            screen._btCancel = cancel.Component;
            screen._rewardView = reward.Object.GetComponent<GameItemView>()!;
            screen._rewardRow = rewardRow.Object;
            screen._dialog = box.Rect();
        };
        return box;
    }
}
