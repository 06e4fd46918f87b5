using System.Diagnostics;
using Plugins;

namespace Quellmark.Desktop;

/// <summary>
/// Hands web and mail addresses to the desktop's own opener. Only http, https and mailto go out, and the address
/// is one argument of the opener, never a command line, so an address cannot run anything.
/// </summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly string[] Schemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    public bool Open(string address)
    {
        if (!IsOpenable(address))
            return false;
        try
        {
            var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Pellar.Logging.LogSink.Warning("Could not open an address: " + e.Message);
            return false;
        }
    }

    public static bool IsOpenable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && Schemes.Contains(uri.Scheme);

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
