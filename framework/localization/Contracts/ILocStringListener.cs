namespace Orlune.Localization.Contracts;

/// <summary>Anything that shows a text and must be told that the text may have changed.</summary>
public interface ILocStringListener
{
    void LocChanged();
}
