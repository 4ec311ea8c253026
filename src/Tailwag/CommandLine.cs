using System.Globalization;

namespace Tailwag;

/// <summary>The executable's options.</summary>
internal sealed class CommandLine
{
    public bool Headless { get; private set; }
    public double? Seconds { get; private set; }
    public string? DataDirectory { get; private set; }
    public string? Language { get; private set; }
    public string? Screenshot { get; private set; }

    public const string Usage =
        "usage: Tailwag [--headless] [--seconds S] [--data-dir DIR] [--lang NAME] [--screenshot FILE.png]";

    /// <summary>Parses the arguments; null with a reason when they are not understood.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            string? Value()
            {
                if (i + 1 < args.Length)
                {
                    return args[++i];
                }
                return null;
            }
            switch (args[i])
            {
                case "--headless":
                    result.Headless = true;
                    break;
                case "--seconds":
                    var s = Value();
                    if (s is null || !double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || double.IsNaN(seconds))
                    {
                        error = "--seconds needs a number of seconds";
                        return null;
                    }
                    result.Seconds = seconds;
                    break;
                case "--data-dir":
                    result.DataDirectory = Value();
                    if (string.IsNullOrWhiteSpace(result.DataDirectory))
                    {
                        error = "--data-dir needs a directory";
                        return null;
                    }
                    result.DataDirectory = Path.GetFullPath(result.DataDirectory);
                    break;
                case "--lang":
                    result.Language = Value();
                    if (string.IsNullOrWhiteSpace(result.Language))
                    {
                        error = "--lang needs a language name";
                        return null;
                    }
                    break;
                case "--screenshot":
                    result.Screenshot = Value();
                    if (string.IsNullOrWhiteSpace(result.Screenshot))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    result.Screenshot = Path.GetFullPath(result.Screenshot);
                    break;
                case "--help" or "-h":
                    error = "";
                    return null;
                default:
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        return result;
    }
}
