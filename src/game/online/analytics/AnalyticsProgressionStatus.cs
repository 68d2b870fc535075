namespace Dreliorun;

/// <summary>How far an attempt at a level has come.</summary>
public enum AnalyticsProgressionStatus
{
    Undefined,
    Start,
    Complete,
    Fail,
}
