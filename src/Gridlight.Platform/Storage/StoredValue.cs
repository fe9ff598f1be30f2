namespace Gridlight.Platform.Storage;

/// <summary>One stored value: text when <see cref="Text"/> is set, otherwise the integer.</summary>
internal readonly record struct StoredValue(string? Text, int Integer)
{
    public bool IsText => Text is not null;

    public static StoredValue OfText(string text) => new(text, 0);

    public static StoredValue OfInteger(int integer) => new(null, integer);
}
