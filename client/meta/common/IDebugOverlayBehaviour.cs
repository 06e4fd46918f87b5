namespace Quellmark.Client.Meta.Common;

/// <summary>The developer text panel over the screens.</summary>
public interface IDebugOverlayBehaviour
{
    void Show();

    void Hide();

    void SetInfo(string text);
}
