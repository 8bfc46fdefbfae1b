namespace Drivefire.Kits.AdsClient;

/// <summary>How one load will end: after how long, and with an ad or a failure.</summary>
internal readonly record struct LoadRoll(double Latency, AdCreative? Creative, AdFailedEventArgs? Failure);
