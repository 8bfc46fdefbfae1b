namespace Drivefire.Desktop.Input;

/// <summary>What a replay must repeat besides the input: the seed, where the run started and the autoplay switch.</summary>
internal readonly record struct RecordingHeader(int Seed, int? Level, bool Autoplay, string? Scene = null);
