using System.Text.Json;
using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>One concern's share of the run summary: writes its own properties into the summary's top-level object.</summary>
public interface IRunSummarySection
{
    void Write(Utf8JsonWriter json, World world);
}
