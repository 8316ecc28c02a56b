/*
 * Lists severities in rising order; LocalAnalytics holds Info until configured otherwise.
 */
namespace Plumtale.Platform.Analytics;

public enum AnalyticsLogLevel { Verbose, Debug, Info, Warn, Error, Assert }
