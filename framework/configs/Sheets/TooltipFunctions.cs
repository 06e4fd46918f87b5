using System.Globalization;
using Newtonsoft.Json;
using Orlune.Core.Utils;
using Pellar.Time;

namespace Orlune.Configs.Sheets;

/// <summary>Methods that column tooltips name to compute their text.</summary>
public static class TooltipFunctions
{
    /// <summary>The build branch and the local export time, as a JSON object.</summary>
    public static string SetDateTimeAndBranch() =>
        JsonConvert.SerializeObject(
            new ConfigExportInfo
            {
                Branch = GitInfoUtils.GetGitBranch(),
                // Day before month, the month without a leading zero, two dashes before the hour.
                LastExportTime = Clock
                    .UtcNow.ToLocalTime()
                    .ToString("yyyy-dd-M--HH-mm-ss", CultureInfo.InvariantCulture),
            }
        );
}
