using Tailwag.Game.Ui;

namespace Tailwag.Game.Level;

/// <summary>
/// The tutorial line for a catch made while the finger is still down. The pull is read from a fresh touch, so a
/// player who keeps dragging after the catch pulls on nothing: the line asks them to let go first. Until the text
/// table has that line, the tool's own pull line stands in for it.
/// </summary>
public static class LetGoLine
{
    public const string TEXT_ID = "TUT_LET_GO";

    /// <summary>"Let go, then pull" in the player's language, or <paramref name="pullLine"/> when the table has no such text.</summary>
    public static string Or(string pullLine) => Localizes.GetString(TEXT_ID) is { Length: > 0 } text ? text : pullLine;
}
