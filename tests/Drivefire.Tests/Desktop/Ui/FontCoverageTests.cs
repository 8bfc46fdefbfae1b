/*
 * Checks that UiFonts.HasGlyphs accepts the ad overlay's labels and a sample of accents and
 * symbols, and refuses a snowman.
 */
using Drivefire.Desktop.Ads;
using Drivefire.Desktop.Ui;

namespace Drivefire.Tests.Desktop.Ui;

public sealed class FontCoverageTests
{
    [Theory]
    [InlineData(AdOverlay.SkipLabel, true)]
    [InlineData(AdOverlay.CloseLabel, true)]
    [InlineData("Crème brûlée – 3 × ★ → 20 °C", true)]
    [InlineData("☃", false)]
    public void TheAtlasesHoldEveryGlyphTheFixedLabelsUse(string label, bool covered) =>
        Assert.Equal(covered, UiFonts.HasGlyphs(label));
}
