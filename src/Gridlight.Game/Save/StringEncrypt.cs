namespace BI.Save;

/// <summary>
/// Scrambles stored save texts so that they cannot be read or edited casually. It is not a protection
/// against a determined player. Every write uses the tagged scheme; untagged texts, written before the
/// tag existed, are still read.
/// </summary>
public static class StringEncrypt
{
    public const string VERSION_CODE = "2.0";

    /// <summary>The tagged scheme raises the unit at position i by (i mod CYCLE_LENGTH) + 1.</summary>
    public const int CYCLE_LENGTH = 13;

    /// <summary>The untagged scheme raised the unit at position i by i mod LEGACY_CYCLE_LENGTH.</summary>
    public const int LEGACY_CYCLE_LENGTH = 9;

    public static string Encrypt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return VERSION_CODE + Shift(text.AsSpan(), OffsetMode.Encrypt, CYCLE_LENGTH, 1);
    }

    public static string Decrypt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.StartsWith(VERSION_CODE, StringComparison.Ordinal)
            ? Shift(text.AsSpan(VERSION_CODE.Length), OffsetMode.Decrypt, CYCLE_LENGTH, 1)
            : Shift(text.AsSpan(), OffsetMode.Decrypt, LEGACY_CYCLE_LENGTH, 0);
    }

    /// <summary>Shifts the unit at position i by (i mod cycle) + bias, up or down, wrapping modulo 65536.</summary>
    internal static string Shift(ReadOnlySpan<char> text, OffsetMode mode, int cycle, int bias)
    {
        var result = text.Length <= 512 ? stackalloc char[text.Length] : new char[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            var offset = (i % cycle) + bias;
            result[i] = mode == OffsetMode.Encrypt
                ? unchecked((char)(text[i] + offset))
                : unchecked((char)(text[i] - offset));
        }

        return new string(result);
    }
}
