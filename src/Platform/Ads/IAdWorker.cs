namespace Purrlong.Platform.Ads;

/// <summary>Where the house advertisements do their work off the main thread: their loads, and the raising of their answers and events.</summary>
public interface IAdWorker
{
    /// <summary>
    /// Runs <paramref name="work"/> off the main thread once <paramref name="seconds"/> of real time have passed.
    /// Work falls due in order of its time; work due at the same time runs in the order it was given.
    /// </summary>
    void After(float seconds, Action work);
}
