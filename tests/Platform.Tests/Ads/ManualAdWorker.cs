using Purrlong.Platform.Ads;

namespace Purrlong.Platform.Tests.Ads;

/// <summary>The advertisements' worker with a clock the test moves: work runs only inside <see cref="Advance"/>, in due order.</summary>
internal sealed class ManualAdWorker : IAdWorker
{
    private readonly List<(double Due, long Order, Action Work)> _waiting = [];
    private long _order;

    public double Now { get; private set; }

    public int Waiting => _waiting.Count;

    public void After(float seconds, Action work) => _waiting.Add((Now + Math.Max(0f, seconds), _order++, work));

    /// <summary>Moves the clock on and runs whatever falls due, work given meanwhile included, earliest first.</summary>
    public void Advance(double seconds = 0)
    {
        Now += seconds;
        while (true)
        {
            int first = -1;
            for (int i = 0; i < _waiting.Count; i++)
            {
                var w = _waiting[i];
                if (w.Due <= Now + 1e-9 && (first < 0 || w.Due < _waiting[first].Due || (w.Due == _waiting[first].Due && w.Order < _waiting[first].Order)))
                {
                    first = i;
                }
            }

            if (first < 0)
            {
                return;
            }

            var work = _waiting[first].Work;
            _waiting.RemoveAt(first);
            work();
        }
    }
}
