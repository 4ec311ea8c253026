/*
 * Fixed colours shared by the scenes and props, parsed once from hex and read-only afterwards.
 * Changing one recolours each place that reads it, such as Cream behind both the boot screen and
 * the manager's background camera.
 */
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content;

/// <summary>The game's soft colours.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("#FFF4E3");
    public static readonly Color Mint = Color.FromHex("#CDEFE3");
    public static readonly Color MintDeep = Color.FromHex("#8FD8C0");
    public static readonly Color Peach = Color.FromHex("#FFB996");
    public static readonly Color Coral = Color.FromHex("#FF8A7A");
    /// <summary>
    /// Matches IconColors.SkyDeep by value only; keep both in step if they are to stay equal.
    /// </summary>
    public static readonly Color SkyDeep = Color.FromHex("#3F8FD9");
    public static readonly Color Ink = Color.FromHex("#4A3B35");
    public static readonly Color InkSoft = Color.FromHex("#8A7A72");
    public static readonly Color Card = Color.FromHex("#FFFDF9");
    public static readonly Color Cocoa = Color.FromHex("#B07A5B");
    public static readonly Color Track = Color.FromHex("#E6DDD5");
}
