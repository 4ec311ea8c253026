namespace Tailwag.Engine.Core;

/// <summary>A text file shipped with the game (content tables, localisation).</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;

    public override string ToString() => Text;
}
