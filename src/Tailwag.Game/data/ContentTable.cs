namespace Tailwag.Game.Data;

/// <summary>One content table of a running game: its records in file order and by id, read on first use.</summary>
internal sealed class ContentTable<T>(string path, Func<T, int> id) where T : class
{
    private List<T>? _rawData;
    private OrderedDictionary<int, T> _data = new();

    public IReadOnlyList<T> RawData
    {
        get
        {
            EnsureLoaded();
            return _rawData!;
        }
    }

    public IReadOnlyDictionary<int, T> Data
    {
        get
        {
            EnsureLoaded();
            return _data;
        }
    }

    public T? Find(int key) => Data.TryGetValue(key, out var row) ? row : null;

    /// <summary>Reads the file (again) and replaces both views.</summary>
    public void Load()
    {
        var rows = ContentFile.Read<T>(path);
        _data = ContentFile.Index(path, rows, id);
        _rawData = rows;
    }

    private void EnsureLoaded()
    {
        if (_rawData is null)
        {
            Load();
        }
    }
}
