namespace BI.Save;

/// <summary>A slot that stores nothing: it reads as empty and forgets every write.</summary>
public sealed class NullSaveService : ISaveService
{
    public event Action<string, string>? OnSaveSync
    {
        add { }
        remove { }
    }

    public string GetSave() => "";

    public void SetSave(string data)
    {
    }

    public string? KeepAside(string data) => null;
}
