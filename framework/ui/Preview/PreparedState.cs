namespace Orlune.UI.Preview;

/// <summary>
/// One state a screen can be shown in alone, with made-up data: its name (empty for the screen's plain state) and
/// how to open the screen in it on a stage.
/// </summary>
public sealed record PreparedState(string Name, Func<PreviewStage, Task> Open);
