using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>A developer panel of the battle screen with an OK and a Cancel button; both only put it away.</summary>
public sealed class ReplaceCardsCheatView : SceneComponent
{
    private SceneObject? _goReplaceCardsPanel;
    private Button? _btOk;
    private Button? _btCancel;
    private BattleContext? _battleContext;

    public void Wire(SceneObject panel, Button ok, Button cancel)
    {
        _goReplaceCardsPanel = panel;
        _btOk = ok;
        _btCancel = cancel;
    }

    public BattleContext? BattleContext => _battleContext;

    public void InitializeView()
    {
        _btCancel?.Clicked += () => SetReplaceCardsPanelActive(false);
        _btOk?.Clicked += SendReplaceCardsRequest;
    }

    public void Init(BattleContext battleContext)
    {
        _battleContext = battleContext;
        SetReplaceCardsPanelActive(false);
    }

    public void SetReplaceCardsPanelActive(bool active) => _goReplaceCardsPanel?.SetActive(active);

    /// <summary>Puts the panel away; the panel sends no request.</summary>
    public void SendReplaceCardsRequest() => SetReplaceCardsPanelActive(false);
}
