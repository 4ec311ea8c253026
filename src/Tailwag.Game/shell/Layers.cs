namespace Tavo.View;

/// <summary>Object layers the screens use.</summary>
public static class Layers
{
    public const int UI = 5;
}
