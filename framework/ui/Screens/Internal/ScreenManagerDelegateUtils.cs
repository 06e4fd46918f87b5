using Orlune.UI.Contracts;

namespace Orlune.UI.Internal;

/// <summary>Raises screen events so that a throwing subscriber never breaks a show or close.</summary>
public static class ScreenManagerDelegateUtils
{
    public static void SafeInvoke(ScreenEventHandler? handler, Type screenType)
    {
        if (handler is null)
            return;
        try
        {
            handler(screenType);
        }
        catch (Exception e)
        {
            UILogger.LogError($"Error while invoking ScreenEventHandler: {e}");
        }
    }
}
