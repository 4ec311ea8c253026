/*
 * Opaque colour constants for icon painting, each parsed once from a hex string when the class is
 * first used and read-only after that. Several names also exist in Palette with other values, so
 * the two sets cannot be swapped: Coral is #FF7E79 here and #FF8A7A there. IconPen.Part derives a
 * part's gradient and rim from the single colour it is given.
 */
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content;

/// <summary>The bright colours the icons are painted in.</summary>
internal static class IconColors
{
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDeep = Color.FromHex("#E9962B");
    public static readonly Color Sun = Color.FromHex("#FFD966");
    public static readonly Color Coral = Color.FromHex("#FF7E79");
    public static readonly Color Rose = Color.FromHex("#FF8FB1");
    public static readonly Color Blush = Color.FromHex("#FFC2D4");
    public static readonly Color Sky = Color.FromHex("#6EC3F4");
    /// <summary>
    /// Equals Palette.SkyDeep but is held separately, so a change here leaves that one as it was.
    /// </summary>
    public static readonly Color SkyDeep = Color.FromHex("#3F8FD9");
    public static readonly Color Mint = Color.FromHex("#6FD6B5");
    public static readonly Color Leaf = Color.FromHex("#63C96E");
    public static readonly Color Lilac = Color.FromHex("#B59AF2");
    public static readonly Color Steel = Color.FromHex("#CBD7E4");
    public static readonly Color SteelDeep = Color.FromHex("#8EA0B5");
    public static readonly Color Cream = Color.FromHex("#FFF6EA");
    public static readonly Color Paper = Color.FromHex("#FFFDF7");
    public static readonly Color Tan = Color.FromHex("#F3C08F");
    public static readonly Color Fur = Color.FromHex("#F5C9A6");
    public static readonly Color Night = Color.FromHex("#2F4C7E");
    public static readonly Color Rubber = Color.FromHex("#5E6B7D");
}
