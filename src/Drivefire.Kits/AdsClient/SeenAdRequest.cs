namespace Drivefire.Kits.AdsClient;

/// <summary>One load the ads client was asked for, kept so a test can read what was sent.</summary>
public sealed record SeenAdRequest(AdFormat Format, string UnitId, AdRequest Request);
