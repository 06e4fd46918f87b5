namespace Orlune.Localization;

/// <summary>
/// A localized rich text: markup switches the label's rich text on, and a label without a style sheet takes the one
/// of the nearest theme above it.
/// </summary>
public abstract class QvrLocTextBase : LocalizedTextBase
{
    public override void SetRawText(string? text)
    {
        if (text != null && text.Contains('<'))
        {
            Label.RichText = true;
            Label.Styles ??= SceneObject.GetComponentInParent<QuillonThemeComponent>(includeInactive: true)?.Theme;
        }
        base.SetRawText(text);
    }
}
