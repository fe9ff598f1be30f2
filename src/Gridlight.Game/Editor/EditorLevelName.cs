using System.Globalization;

namespace Gridlight.Editor;

/// <summary>
/// The rule a level name must meet before it becomes a file name in the editor's folder: a plain name of
/// letters, digits, '-', '_' and '.', no leading dot, at most 64 characters, and no device name.
/// </summary>
public static class EditorLevelName
{
    public const int MAX_LENGTH = 64;

    /// <summary>Names the Windows file system gives to devices, with or without an extension.</summary>
    private static readonly HashSet<string> DeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "CLOCK$", "CONIN$", "CONOUT$",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>The localisation key of what is wrong with <paramref name="name"/>, or null when it may be used.</summary>
    public static string? Problem(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
        {
            return "EDITOR_NAME_EMPTY";
        }

        if (name.Length > MAX_LENGTH)
        {
            return "EDITOR_NAME_TOO_LONG";
        }

        if (name[0] == '.')
        {
            return "EDITOR_NAME_LEADING_DOT";
        }

        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
            {
                return "EDITOR_NAME_CHARACTERS";
            }
        }

        var stem = name.Split('.')[0];
        if (DeviceNames.Contains(stem) || name.EndsWith('.'))
        {
            return "EDITOR_NAME_RESERVED";
        }

        return null;
    }

    /// <summary>The name of a record saved with an empty name: its local date and time, to the minute.</summary>
    public static string FromTime(DateTime localTime) => string.Format(CultureInfo.InvariantCulture, "{0:yyMMdd-HHmm}", localTime);
}
