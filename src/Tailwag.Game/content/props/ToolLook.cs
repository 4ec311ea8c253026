using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Props;

/// <summary>
/// The materials one tool is painted with. The premium look turns the metal and the body gold and the
/// trim a paler gold, both glossy; details such as a label or a liquid keep their colour.
/// </summary>
internal sealed class ToolLook(bool premium)
{
    public static readonly Color SteelColor = Color.FromHex("#A9BBCB");
    public static readonly Color GoldColor = Color.FromHex("#E9A623");
    public static readonly Color PaleGoldColor = Color.FromHex("#FFD66B");

    public bool Premium { get; } = premium;

    /// <summary>Bright steel, or gold.</summary>
    public Material Metal => Premium ? Gold : PropKit.Paint(SteelColor);

    /// <summary>The tool's own colour, or gold.</summary>
    public Material Body(Color color) => Premium ? Gold : PropKit.Paint(color);

    /// <summary>Grips, buttons and bands: a second colour, or pale gold.</summary>
    public Material Trim(Color color) => Premium ? PropKit.Paint(PaleGoldColor, glossy: true) : PropKit.Paint(color);

    /// <summary>Painted the same in both looks.</summary>
    public static Material Detail(Color color, bool transparent = false, bool unlit = false) =>
        PropKit.Paint(color, transparent: transparent, unlit: unlit);

    private static Material Gold => PropKit.Paint(GoldColor, glossy: true);
}
