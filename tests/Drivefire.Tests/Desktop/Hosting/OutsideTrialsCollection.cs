namespace Drivefire.Tests.Desktop.Hosting;

/// <summary>
/// Trials that kill game processes and then look for what they left in the temporary folder run on
/// their own: any other window started meanwhile clears a dead process's leftovers at its start.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OutsideTrialsCollection
{
    public const string Name = "Outside trials";
}
