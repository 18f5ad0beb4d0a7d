using System.Collections.Concurrent;

namespace Purrlong.Engine.Graphics;

/// <summary>
/// Background threads that make textures (<see cref="Texture.TryMake"/>) ahead of need, in the order they
/// were queued, with hurried ones first. A texture already made, or being made elsewhere, is passed over.
/// A host may hold the queued work back while it gets its first frame out (<see cref="HoldQueued"/>);
/// hurried textures are made all the same. The threads are background threads: they never keep the
/// program from ending.
/// </summary>
public static class TextureWorkers
{
    private static readonly ConcurrentQueue<Texture> Urgent = new();
    private static readonly ConcurrentQueue<Texture> Ahead = new();
    private static readonly SemaphoreSlim Work = new(0);
    private static readonly Lock Starting = new();
    private static bool s_started;
    private static volatile bool s_held;

    /// <summary>How many threads make textures: a few, so the frames keep a core of their own.</summary>
    public static int ThreadCount { get; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Queues textures to be made in the background, after those queued before. Any thread.</summary>
    public static void Queue(IEnumerable<Texture> textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        foreach (var texture in textures)
        {
            if (!texture.IsReady)
            {
                Ahead.Enqueue(texture);
                if (!s_held)
                {
                    Signal();
                }
            }
        }
    }

    /// <summary>Holds queued textures back until <see cref="ReleaseQueued"/>; hurried ones are still made. Any thread.</summary>
    public static void HoldQueued() => s_held = true;

    /// <summary>Lets the queued textures be made. Any thread.</summary>
    public static void ReleaseQueued()
    {
        if (!s_held)
        {
            return;
        }

        s_held = false;
        for (int i = Ahead.Count; i > 0; i--)
        {
            Signal();
        }
    }

    /// <summary>Puts a texture before everything queued, for a frame that waits for it. Any thread.</summary>
    public static void Hurry(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!texture.IsReady)
        {
            Urgent.Enqueue(texture);
            Signal();
        }
    }

    /// <summary>
    /// Makes the textures now, the background threads and this one side by side, and returns when all
    /// are made: for what the first frame shows. Any thread.
    /// </summary>
    public static void MakeNow(IReadOnlyList<Texture> textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        for (int i = 0; i < textures.Count; i++)
        {
            Hurry(textures[i]);
        }

        for (int i = 0; i < textures.Count; i++)
        {
            textures[i].Make();
        }
    }

    private static void Signal()
    {
        EnsureStarted();
        Work.Release();
    }

    private static void EnsureStarted()
    {
        lock (Starting)
        {
            if (s_started)
            {
                return;
            }

            s_started = true;
            for (int i = 0; i < ThreadCount; i++)
            {
                new Thread(Run) { IsBackground = true, Name = "texture maker " + i, Priority = ThreadPriority.BelowNormal }.Start();
            }
        }
    }

    private static void Run()
    {
        while (true)
        {
            Work.Wait();
            if (Urgent.TryDequeue(out var texture) || (!s_held && Ahead.TryDequeue(out texture)))
            {
                texture.TryMake();
            }
        }
    }
}
