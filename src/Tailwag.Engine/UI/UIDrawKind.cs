namespace Tailwag.Engine.UI;

/// <summary>What a <see cref="UIDrawItem"/> asks the platform to draw.</summary>
public enum UIDrawKind
{
    Image,
    Text,
}
