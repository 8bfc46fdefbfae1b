using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>The contents of the five driving levels, each built into the level root the gameplay scene gives it.</summary>
public static class DrivingLevels
{
    /// <summary>Every level starts the car here, facing +z: the same point the gameplay controller's reset uses.</summary>
    public static readonly Vector3 StartPoint = new(0.5f, 0.6f, -20.32f);

    public static IReadOnlyList<int> Indices { get; } = [0, 2, 4, 6, 8];

    /// <summary>Fills <paramref name="levelRoot"/> with level <paramref name="levelIndex"/> (0, 2, 4, 6 or 8).</summary>
    public static BuiltLevel Build(int levelIndex, SceneObject levelRoot) =>
        LevelBuilder.Fill(levelRoot, Layout(levelIndex));

    internal static LevelLayout Layout(int levelIndex) => levelIndex switch
    {
        0 => TrainingYard.Layout(),
        2 => Harbour.Layout(),
        4 => Downtown.Layout(),
        6 => MountainPass.Layout(),
        8 => CarPark.Layout(),
        _ => throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, "Driving levels are 0, 2, 4, 6 and 8."),
    };
}
