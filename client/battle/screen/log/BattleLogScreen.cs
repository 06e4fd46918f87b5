using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.UI;
using Shared.Client;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Screen.Log;

/// <summary>
/// The developer's battle log: the lines the battle logic wrote, the main ones or all of them, kept up to date
/// while the battle resolves; they can be copied without their colour tags or posted to the team's chat, at most
/// once per interval.
/// </summary>
public sealed partial class BattleLogScreen : UIScreen
{
    public const string DiscordHeader = "=== << Log from Battle >> ===";

    [FromLayout]
    private TextLabel _logPanelText = null!;

    [FromLayout]
    private Button _btLogPanelMode = null!;

    [FromLayout]
    private TextLabel _logPanelModeTitle = null!;

    [FromLayout]
    private Button _btLogPanelCopy = null!;

    [FromLayout]
    private Button _btLogPanelCopyDiscord = null!;

    [FromLayout]
    private ScrollRect _scrollLog = null!;

    private readonly Dictionary<BattleLogData.LogType, (float Height, float Position)> _logTypeNormalizedPos = [];
    private int _discordSendSecondsDelay = 10;
    private BattleLogData.LogType _logType = BattleLogData.LogType.Main;
    private DateTime _lastDiscordSend = Pellar.Time.Clock.Provider.GetLocalNow().DateTime;
    private IBattleLogCollector? _collector;

    public BattleLogScreen() => ResetPositions();

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>The mode: main lines only, or every line.</summary>
    public BattleLogData.LogType LogType => _logType;

    /// <summary>The least number of seconds between two posts.</summary>
    public int DiscordSendSecondsDelay
    {
        get => _discordSendSecondsDelay;
        set => _discordSendSecondsDelay = value;
    }

    /// <summary>Posts the log; the webhook by default, another sender where a test listens.</summary>
    public Func<string, string, Task> Sender { get; set; } = BattleLogUtils.SendToDiscord;

    [Inject]
    public void Construct(IBattleLogCollector collector) => _collector = collector;

    protected override void InitializeView()
    {
        _btLogPanelCopy.Clicked += CopyLog;
        _btLogPanelCopyDiscord.Clicked += CopyLogToDiscord;
        _btLogPanelMode.Clicked += SwitchLogMode;
        _logPanelModeTitle.Text = _logType.ToString();
    }

    protected override Task AfterShowAsync()
    {
        Subscribe<BattleArena>.Changed += UpdateOnNextFrame;
        ResetPositions();
        OnUpdateLog();
        return base.AfterShowAsync();
    }

    protected override Task AfterHideAsync()
    {
        Subscribe<BattleArena>.Changed -= UpdateOnNextFrame;
        return base.AfterHideAsync();
    }

    /// <summary>Shows the log again.</summary>
    public void SwitchLogPanel() => OnUpdateLog();

    /// <summary>Switches between the main and the detailed lines, each mode keeping its own scroll offset.</summary>
    public void SwitchLogMode()
    {
        _logTypeNormalizedPos[_logType] = (ContentHeight, _scrollLog.VerticalNormalizedPosition);
        _logType = _logType == BattleLogData.LogType.Main ? BattleLogData.LogType.Detailed : BattleLogData.LogType.Main;
        _logPanelModeTitle.Text = _logType.ToString();
        OnUpdateLog();
    }

    /// <summary>Puts the shown lines on the clipboard, without their tags.</summary>
    public void CopyLog()
    {
        if (SceneObject.Scene?.Manager.Loop is { } loop && UiWorld.For(loop).Input is { } input)
            input.Clipboard.SetText(BattleLogText.Copied(Entries, _logType));
        OnUpdateLog();
    }

    /// <summary>Posts the shown lines, unless the last post was less than the interval ago.</summary>
    public void CopyLogToDiscord()
    {
        var now = Pellar.Time.Clock.Provider.GetLocalNow().DateTime;
        if ((now - _lastDiscordSend).TotalSeconds < _discordSendSecondsDelay)
            return;
        Post(BattleLogText.Copied(Entries, _logType)).Forget(nameof(CopyLogToDiscord));
        OnUpdateLog();
    }

    private async Task Post(string text)
    {
        await Sender(text, DiscordHeader);
        _lastDiscordSend = Pellar.Time.Clock.Provider.GetLocalNow().DateTime;
    }

    private void UpdateOnNextFrame()
    {
        if (Enabled)
            NextFrame().Forget(nameof(UpdateOnNextFrame));
    }

    private async Task NextFrame()
    {
        await Frame.EndOfFrame();
        OnUpdateLog();
    }

    private void OnUpdateLog()
    {
        _logPanelText.Text = BattleLogText.Shown(Entries, _logType);
        if (_scrollLog.Content is { } content)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var (height, position) = _logTypeNormalizedPos[_logType];
        _scrollLog.VerticalNormalizedPosition = BattleLogText.KeptPosition(height, position, ContentHeight);
    }

    private IReadOnlyList<BattleLogData> Entries => _collector?.TakeAll() ?? [];

    private float ContentHeight => _scrollLog.Content?.Rect.Height ?? 0f;

    private void ResetPositions()
    {
        _logTypeNormalizedPos[BattleLogData.LogType.Main] = (0f, 0f);
        _logTypeNormalizedPos[BattleLogData.LogType.Detailed] = (0f, 0f);
    }
}
