namespace Drivefire.Kits.Vehicle;

/// <summary>
/// What the driver asks for this step. <see cref="Drive"/> is the pedal axis: positive
/// accelerates, negative brakes while rolling forward and reverses once nearly stopped.
/// </summary>
public readonly record struct CarControls(float Drive, float Steer, bool Handbrake)
{
    public static CarControls None => default;

    /// <summary>Each axis clamped to [-1, 1].</summary>
    public CarControls Clamped() => new(Math.Clamp(Drive, -1f, 1f), Math.Clamp(Steer, -1f, 1f), Handbrake);

    /// <summary>Per axis the stronger of the two demands wins; either handbrake holds.</summary>
    public CarControls Merge(CarControls other) => new(
        MathF.Abs(other.Drive) > MathF.Abs(Drive) ? other.Drive : Drive,
        MathF.Abs(other.Steer) > MathF.Abs(Steer) ? other.Steer : Steer,
        Handbrake || other.Handbrake);
}
