/*
 * Gives tests a runtime they advance by hand in fixed frames; the build callback runs during
 * construction, while lifecycle moments wait for the first Step.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Engine.Tests.Core;

/// <summary>A runtime over an in-memory device with one empty scene loaded.</summary>
internal sealed class RuntimeFixture
{
    public const float Frame = 1f / 60f;

    public RuntimeFixture(Action<Scene>? build = null)
    {
        Runtime = new Runtime(Device);
        Runtime.RegisterScene("Test", build ?? (_ => { }));
        Runtime.LoadSceneNow("Test");
    }

    public MemoryDevice Device { get; } = new();

    public Runtime Runtime { get; }

    /// <summary>
    /// Read anew on each use, so it follows a scene load.
    /// </summary>
    public Scene Scene => Runtime.ActiveScene!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }
}
