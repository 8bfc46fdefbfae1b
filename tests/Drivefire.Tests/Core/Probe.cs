using Drivefire.Engine;

namespace Drivefire.Tests.Core;

/// <summary>A bare component for tests that drive routines and delayed calls from outside.</summary>
internal sealed class Probe : Component
{
    public int Calls { get; private set; }
    public int OtherCalls { get; private set; }

    public void Ping() => Calls++;

    public void Pong() => OtherCalls++;
}
