/*
 * Turns a command's raw arguments into named options and hands them out by type. The constructor
 * sorts the arguments into a dictionary, where a null value marks a name that came without one.
 * Each reader removes the option it returns, so a command reads what it knows and then calls
 * RejectUnread, which treats whatever is left as an error.
 */
using System.Globalization;
using Gridlight.Content;

namespace Gridlight.Tools;

/// <summary>The "--name value" options of one command, each readable once, with clear errors.</summary>
public sealed class ToolArguments
{
    private readonly Dictionary<string, string?> options = [];

    public ToolArguments(IEnumerable<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        // The name still waiting for its value. In "--set 2 --special --out a.png", set gets "2",
        // special gets null because another name follows, and out gets "a.png".
        string? pending = null;
        foreach (var argument in arguments)
        {
            if (argument.StartsWith("--", StringComparison.Ordinal))
            {
                if (pending is not null)
                {
                    options[pending] = null;
                }

                pending = argument[2..];
                // The previous name was stored just above, so "--special --special" is caught as
                // well. Only two dashes start a name, which lets "-5" pass as a value.
                if (options.ContainsKey(pending))
                {
                    throw new ToolException($"option --{pending} is given twice");
                }
            }
            else if (pending is not null)
            {
                options[pending] = argument;
                pending = null;
            }
            else
            {
                throw new ToolException($"unexpected argument \"{argument}\"");
            }
        }

        if (pending is not null)
        {
            options[pending] = null;
        }
    }

    /// <summary>The content folder: --content, else ./content, else the one next to the tool.</summary>
    public string ContentRoot()
    {
        // A given path is made absolute but not checked for existence here.
        var given = Text("content");
        if (given is not null)
        {
            return Path.GetFullPath(given);
        }

        var local = Path.GetFullPath(ContentPaths.CONTENT_FOLDER);
        return Directory.Exists(local) ? local : ContentPaths.DefaultRoot;
    }

    public bool Flag(string name)
    {
        if (!options.Remove(name, out var value))
        {
            return false;
        }

        // A stray word after a flag was stored as its value, and is reported here.
        return value is null ? true : throw new ToolException($"option --{name} takes no value");
    }

    public string? Text(string name)
    {
        if (!options.Remove(name, out var value))
        {
            return null;
        }

        // Absent gives null, while present without a value is an error, so callers can apply a
        // default with ?? and not hide a forgotten value.
        return value ?? throw new ToolException($"option --{name} needs a value");
    }

    public int? Int(string name)
    {
        var text = Text(name);
        if (text is null)
        {
            return null;
        }

        // Accepts "-3" and "+3" but not "1,000", " 3" or a number outside the int range, whatever
        // the machine's culture.
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ToolException($"option --{name} needs a whole number, not \"{text}\"");
    }

    public DateTime? Date(string name)
    {
        var text = Text(name);
        if (text is null)
        {
            return null;
        }

        // The text must match the format exactly; surrounding spaces are refused too.
        return DateTime.TryParseExact(text, DailySeedsFile.DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
            ? value
            : throw new ToolException($"option --{name} needs a date in the form {DailySeedsFile.DATE_FORMAT}, not \"{text}\"");
    }

    /// <summary>Fails on any option that no command read, which is usually a typo.</summary>
    public void RejectUnread()
    {
        // Only meaningful after all reads: an option read later would be reported as unknown.
        if (options.Count > 0)
        {
            throw new ToolException($"unknown option --{options.Keys.First()}");
        }
    }
}
