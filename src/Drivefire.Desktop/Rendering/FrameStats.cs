namespace Drivefire.Desktop.Rendering;

/// <summary>What the last frame drew, for the debug readout and the benchmark.</summary>
internal struct FrameStats
{
    public int DrawCalls;
    public int ChunksDrawn;
    public int ChunksCulled;
    public int InstancesDrawn;
    public int InstancesCulled;

    public readonly override string ToString() =>
        $"draw calls {DrawCalls}  chunks {ChunksDrawn} (+{ChunksCulled} culled)  dynamic {InstancesDrawn} (+{InstancesCulled} culled)";
}
