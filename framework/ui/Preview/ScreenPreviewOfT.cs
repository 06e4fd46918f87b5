using Orlune.UI.Screens;

namespace Orlune.UI.Preview;

/// <summary>A preview of one screen class, whose plain state opens the screen without arguments.</summary>
public abstract class ScreenPreview<TScreen> : ScreenPreview
    where TScreen : UIScreen
{
    public override Type Screen => typeof(TScreen);

    public override IReadOnlyList<PreparedState> States =>
        [new PreparedState("", stage => stage.Manager.Screen<TScreen>().Open())];
}
