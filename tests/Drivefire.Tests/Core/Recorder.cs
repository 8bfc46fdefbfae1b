/*
 * Turns component callbacks into "label.event" lines and offers hooks that let a test act from
 * inside OnCreated and OnFrame. AddTo hands over the journal and label through static fields,
 * which the property initialisers read while AddComponent constructs the instance. A recorder
 * added without AddTo gets a new journal of its own and the label "r".
 */
using Drivefire.Engine;

namespace Drivefire.Tests.Core;

/// <summary>A component that writes each callback it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    // Callbacks can run inside AddComponent, so the journal and label are picked up on construction.
    [ThreadStatic]
    private static List<string>? nextJournal;
    /// <summary>
    /// One copy per thread keeps tests that run in parallel from picking up each other's values.
    /// </summary>
    [ThreadStatic]
    private static string? nextLabel;

    public List<string> Journal { get; set; } = nextJournal ?? [];
    public string Label { get; set; } = nextLabel ?? "r";

    public static Recorder AddTo(SceneObject target, List<string> journal, string label = "r")
    {
        nextJournal = journal;
        nextLabel = label;
        try
        {
            return target.AddComponent<Recorder>();
        }
        finally
        {
            // Cleared even when the add throws, so a later plain AddComponent on this thread gets
            // the defaults, not a stale journal.
            nextJournal = null;
            nextLabel = null;
        }
    }
    public Action<Recorder>? WhenCreated { get; set; }
    public Action<Recorder>? EachFrame { get; set; }

    protected internal override void OnCreated()
    {
        Journal.Add($"{Label}.created");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnabled() => Journal.Add($"{Label}.enabled");
    protected internal override void OnFirstFrame() => Journal.Add($"{Label}.first");

    protected internal override void OnFrame()
    {
        Journal.Add($"{Label}.frame");
        // Runs after the frame line is written, so entries caused by the hook follow it in the
        // journal.
        EachFrame?.Invoke(this);
    }

    protected internal override void OnLateFrame() => Journal.Add($"{Label}.late");
    protected internal override void OnDisabled() => Journal.Add($"{Label}.disabled");
    protected internal override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
