namespace Tailwag.Engine.Core;

/// <summary>
/// What <see cref="Resources.Load{T}(string)"/> can find: factories registered by resource path
/// (templates, sounds, sprites) and text assets read from the assets directory.
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] s_textExtensions = [".json", ".txt", ".bytes", ""];
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly EngineSettings _settings;

    internal ResourceRegistry(EngineSettings settings) => _settings = settings;

    /// <summary>Registers a factory for a path; the object is made on first load and kept until released.</summary>
    public void Register(string path, Func<object> factory) => _factories[path] = factory;

    public void Register(Template template) => _factories[template.Name] = () => template;

    public void Register(string path, Template template) => _factories[path] = () => template;

    public bool IsRegistered(string path) => _factories.ContainsKey(path);

    /// <summary>The object at the path if it is of type T, otherwise null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_loaded.TryGetValue(path, out var cached) && cached is T hit)
        {
            return hit;
        }
        if (_factories.TryGetValue(path, out var factory))
        {
            var made = factory();
            _loaded[path] = made;
            return made as T;
        }
        if (typeof(T).IsAssignableFrom(typeof(TextAsset)))
        {
            var text = LoadText(path);
            if (text is not null)
            {
                _loaded[path] = text;
                return text as T;
            }
        }
        return null;
    }

    private TextAsset? LoadText(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }
        foreach (var ext in s_textExtensions)
        {
            var file = Path.Combine(_settings.AssetsDirectory, path + ext);
            if (File.Exists(file))
            {
                try
                {
                    return new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Text asset '{path}' cannot be read: {e.Message}");
                    return null;
                }
            }
        }
        return null;
    }

    /// <summary>Forgets everything loaded; the next load makes or reads it afresh.</summary>
    internal int ReleaseUnused()
    {
        var count = _loaded.Count;
        _loaded.Clear();
        return count;
    }
}
