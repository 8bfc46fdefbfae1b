namespace Drivefire.Kits.AdsClient;

/// <summary>A banner size in density-independent pixels (dp).</summary>
public readonly record struct AdSize
{
    private AdSize(AdSizeKind kind, int width, int height)
    {
        Kind = kind;
        Width = width;
        Height = height;
    }

    public AdSizeKind Kind { get; }

    /// <summary>Width in dp; 0 for the smart size, which takes the screen's width.</summary>
    public int Width { get; }

    /// <summary>Height in dp; 0 for the smart size, which depends on the screen's height.</summary>
    public int Height { get; }

    public static AdSize Banner { get; } = Fixed(320, 50);

    public static AdSize MediumRectangle { get; } = Fixed(300, 250);

    public static AdSize IabBanner { get; } = Fixed(468, 60);

    public static AdSize Leaderboard { get; } = Fixed(728, 90);

    public static AdSize SmartBanner { get; } = new(AdSizeKind.Smart, 0, 0);

    /// <summary>False for an adaptive size asked for with a width of 0 or less; loading it fails.</summary>
    public bool IsValid => Kind == AdSizeKind.Smart || (Width > 0 && Height > 0);

    public static AdSize Fixed(int width, int height) => new(AdSizeKind.Fixed, width, height);

    /// <summary>
    /// A banner as wide as asked, about a sixth as tall in portrait and a tenth in landscape,
    /// kept between a slim strip and a leaderboard's height.
    /// </summary>
    public static AdSize AnchoredAdaptive(int width, ScreenOrientation orientation)
    {
        if (width <= 0)
        {
            return new AdSize(AdSizeKind.AnchoredAdaptive, 0, 0);
        }
        var height = orientation == ScreenOrientation.Portrait
            ? Math.Clamp((int)MathF.Round(width * 0.15625f), 50, 90)
            : Math.Clamp((int)MathF.Round(width * 0.1f), 32, 90);
        return new AdSize(AdSizeKind.AnchoredAdaptive, width, height);
    }

    /// <summary>The size this banner takes on a screen of the given size, in dp.</summary>
    public (int Width, int Height) OnScreen(int screenWidthDp, int screenHeightDp)
    {
        if (Kind != AdSizeKind.Smart)
        {
            return (Width, Height);
        }
        var height = screenHeightDp <= 400 ? 32 : screenHeightDp <= 720 ? 50 : 90;
        return (screenWidthDp, height);
    }
}
