namespace BI.Save;

/// <summary>One storage slot holding one text.</summary>
public interface ISaveService
{
    /// <summary>Raised with (data, source) when newer text arrives from elsewhere.</summary>
    event Action<string, string>? OnSaveSync;

    /// <summary>The stored text, or "" when there is none.</summary>
    string GetSave();

    void SetSave(string data);
}
