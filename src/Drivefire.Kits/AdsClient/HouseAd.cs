namespace Drivefire.Kits.AdsClient;

/// <summary>One invented product the local ads promote.</summary>
public sealed record HouseAd(string Product, string Tagline, string CallToAction, AdColor Background, AdColor Accent);
