using System.Drawing;
using System.Globalization;
using System.Text.Json;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Where the window was when the game last quit: its position and size (of the window, not full
/// screen) and whether it was full screen. Kept as a small JSON file in the data directory.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "window.json";

    /// <summary>The smallest window the game allows (it is also the window's minimum size).</summary>
    public const int MinWidth = 180;

    public const int MinHeight = 320;

    // This much of the window, across and down, must be on one monitor, so the player can grab it.
    private const int MustShow = 100;

    /// <summary>
    /// Reads a saved placement and checks it against the monitors there are now; null, with the reason,
    /// when the text is damaged or the window would be larger than its monitor or off every monitor.
    /// </summary>
    public static WindowPlacement? Read(string json, IReadOnlyList<Rectangle> monitors, out string? problem)
    {
        WindowPlacement placement;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return null;
            }
            if (!TryInt(root, "x", out var x) || !TryInt(root, "y", out var y)
                || !TryInt(root, "width", out var width) || !TryInt(root, "height", out var height))
            {
                problem = "x, y, width and height must be whole numbers";
                return null;
            }
            var fullScreen = root.TryGetProperty("fullScreen", out var flag) && flag.ValueKind == JsonValueKind.True;
            placement = new WindowPlacement(x, y, width, height, fullScreen);
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON ({e.Message})";
            return null;
        }
        problem = placement.ProblemOn(monitors);
        return problem is null ? placement : null;
    }

    /// <summary>The placement as the file keeps it.</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{ \"x\": {X}, \"y\": {Y}, \"width\": {Width}, \"height\": {Height}, \"fullScreen\": {(FullScreen ? "true" : "false")} }}\n");

    /// <summary>Writes the file in <paramref name="directory"/> whole or not at all: a temporary file is flushed to disk, then renamed.</summary>
    public void Save(string directory)
    {
        var path = Path.Combine(directory, FileName);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(ToJson());
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Width}×{Height} at ({X}, {Y}){(FullScreen ? ", full screen" : "")}");

    private string? ProblemOn(IReadOnlyList<Rectangle> monitors)
    {
        if (Width < MinWidth || Height < MinHeight)
        {
            return $"{Width}×{Height} is smaller than the smallest window, {MinWidth}×{MinHeight}";
        }
        // The monitor holding most of the window is the one it has to fit on.
        var window = new Rectangle(X, Y, Width, Height);
        Rectangle? home = null;
        long best = 0;
        foreach (var monitor in monitors)
        {
            var shared = Rectangle.Intersect(window, monitor);
            var area = (long)shared.Width * shared.Height;
            if (shared.Width >= Math.Min(MustShow, Width) && shared.Height >= Math.Min(MustShow, Height) && area > best)
            {
                best = area;
                home = monitor;
            }
        }
        if (home is not { } m)
        {
            return $"a window at ({X}, {Y}) would be off every monitor";
        }
        if (Width > m.Width || Height > m.Height)
        {
            return $"{Width}×{Height} is larger than the {m.Width}×{m.Height} monitor";
        }
        return null;
    }

    private static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }
}
