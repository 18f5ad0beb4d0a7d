namespace Purrlong.Game.Content;

/// <summary>A numbered set of things made on first request (by stage or skin number) and kept; safe from any thread.</summary>
internal sealed class LazyTable<T>
{
    private readonly Lazy<T>[] _entries;

    public LazyTable(int count, Func<int, T> build)
    {
        _entries = new Lazy<T>[count];
        for (int i = 0; i < count; i++)
        {
            int n = i;
            _entries[i] = new Lazy<T>(() => build(n));
        }
    }

    public int Count => _entries.Length;

    /// <summary>Entry <paramref name="index"/>; a number outside the table is refused with the caller's parameter name.</summary>
    public T Get(int index, string parameterName) => index >= 0 && index < _entries.Length
        ? _entries[index].Value
        : throw new ArgumentOutOfRangeException(parameterName, index, $"Expected 0 to {_entries.Length - 1}.");
}
