/*
 * Records lifecycle calls as "label:moment" so tests can compare their order and count.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Tests.Core;

/// <summary>A behaviour that writes each moment it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Each probe starts with its own list; give several probes the same one to see their order
    /// relative to each other.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Action? OnTick { get; set; }

    protected internal override void OnCreated() => Journal.Add(Label + ":created");

    protected internal override void OnFirstFrame() => Journal.Add(Label + ":first");

    protected internal override void OnShown() => Journal.Add(Label + ":shown");

    protected internal override void OnHidden() => Journal.Add(Label + ":hidden");

    protected internal override void OnRemoved() => Journal.Add(Label + ":removed");

    protected internal override void OnQuit() => Journal.Add(Label + ":quit");

    protected internal override void OnFrame()
    {
        // Written before OnTick, so a callback that throws still leaves its entry.
        Journal.Add(Label + ":frame");
        OnTick?.Invoke();
    }
}
