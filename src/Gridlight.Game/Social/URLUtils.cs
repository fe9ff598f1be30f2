using Gridlight.Platform.Logging;

namespace Gridlight.Social;

/// <summary>Reads parameters out of a link's text.</summary>
public static class URLUtils
{
    /// <summary>
    /// The text after the first <paramref name="variable"/>=, up to the next "&amp;" or "?", trimmed;
    /// a single space when the variable is absent or the text cannot be read.
    /// </summary>
    public static string GetQueryValue(string data, string variable)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            ArgumentException.ThrowIfNullOrEmpty(variable);
            var marker = variable + "=";
            var start = data.IndexOf(marker, StringComparison.Ordinal);
            if (start < 0)
            {
                throw new ArgumentException($"'{variable}' is not in the link.", nameof(variable));
            }

            var value = data[(start + marker.Length)..];
            var end = value.IndexOfAny(['&', '?']);
            return (end >= 0 ? value[..end] : value).Trim();
        }
        catch (ArgumentException e)
        {
            Log.Error("[BI.URLUtils] An error has occured: " + e.Message);
            return " ";
        }
    }
}
