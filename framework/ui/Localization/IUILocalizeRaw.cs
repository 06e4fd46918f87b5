namespace Orlune.Localization;

/// <summary>The text renderer under a localized component: it takes the final string, already built and styled.</summary>
public interface IUILocalizeRaw
{
    void SetRawText(string? text);
}
