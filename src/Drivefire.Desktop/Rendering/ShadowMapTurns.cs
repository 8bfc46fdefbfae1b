namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Which of a ring of shadow maps a frame reads and which it draws next. A frame reads the map drawn
/// the pass before the latest, never the one drawn at the end of the frame before (the software
/// rasteriser may still be at it, and reading it would wait), and draws into another.
/// </summary>
internal sealed class ShadowMapTurns(int maps)
{
    private int drawsSoFar;

    /// <summary>The map last drawn, or -1 before the first pass.</summary>
    public int Latest { get; private set; } = -1;

    /// <summary>The map the lit pass reads now: one pass behind the latest, or the latest while there is only one.</summary>
    public int Read => drawsSoFar < 2 ? Latest : (Latest + maps - 1) % maps;

    /// <summary>Moves on to the next map in turn and returns it, for the coming pass to draw into.</summary>
    public int Advance()
    {
        Latest = (Latest + 1) % maps;
        drawsSoFar++;
        return Latest;
    }
}
