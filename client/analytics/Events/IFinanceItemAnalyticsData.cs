using Quellmark.Client.Analytics.Params;

namespace Quellmark.Client.Analytics.Events;

/// <summary>What one request was, as the parameters its resource events carry in place of the bare source.</summary>
public interface IFinanceItemAnalyticsData
{
    AnalyticsParamsList GetParams();
}
