namespace BI.Save;

/// <summary>One storage slot holding one text.</summary>
public interface ISaveService
{
    /// <summary>Raised with (data, source) when newer text arrives from elsewhere; source "cloud".</summary>
    event Action<string, string>? OnSaveSync;

    /// <summary>The stored text, or "" when there is none.</summary>
    string GetSave();

    void SetSave(string data);

    /// <summary>
    /// Keeps a text that could not be read somewhere the next <see cref="SetSave"/> does not reach, so
    /// that it can still be recovered by hand. Returns where it went, or null when this slot keeps nothing.
    /// </summary>
    string? KeepAside(string data);
}
