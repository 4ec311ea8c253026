namespace Tailwag.Engine.Core;

/// <summary>
/// A named factory that builds a fresh object tree, the way a designer's saved object would be
/// stamped out. Components built inside wake (Awake, OnEnable) only when the whole tree exists.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>The name its copies get, worked out once rather than at every copy.</summary>
    internal string CloneName => _cloneName ??= Name + "(Clone)";

    private string? _cloneName;

    internal GameObject Build() => _build();

    public override string ToString() => $"Template '{Name}'";
}
