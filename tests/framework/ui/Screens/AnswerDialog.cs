using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

/// <summary>A dialog that answers with a number and is unloaded when closed.</summary>
public sealed class AnswerDialog : UIScreenWithResult<int>
{
    public override ScreenStyle Style => ScreenStyle.Default | ScreenStyle.UnloadOnClose;
}
