namespace Drivefire.Tests;

/// <summary>Tests that set the game's process-wide statics run one at a time and put them back.</summary>
[CollectionDefinition("Game statics", DisableParallelization = true)]
public sealed class GameStaticsCollection;
