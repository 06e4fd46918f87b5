namespace Pellar.Input;

/// <summary>The system clipboard as the host offers it; text fields copy and paste through it.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
