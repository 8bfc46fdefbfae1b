namespace Drivefire.Kits.AdsClient;

/// <summary>A filled ad: the product and the background it is drawn on.</summary>
public sealed record AdCreative(HouseAd Ad, AdColor Background);
