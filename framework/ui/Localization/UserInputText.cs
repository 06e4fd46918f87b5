namespace Orlune.Localization;

/// <summary>Text the player typed: written straight into the label, never translated.</summary>
public sealed class UserInputText : LocTextBase
{
    public override string PlainText
    {
        get => Label.Text;
        set => SetRawText(value);
    }
}
