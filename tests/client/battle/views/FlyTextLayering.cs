using System.Reflection;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>
/// The numbers' layering clock is shared by every number of the process and runs on the host's time, and every test
/// starts a host of its own at time 0: a test that shows numbers starts the clock again, or an earlier test's numbers
/// hold its first one back.
/// </summary>
internal static class FlyTextLayering
{
    public static void Restart() =>
        typeof(FlyText).GetField("_nextFlyText", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, 0f);
}
