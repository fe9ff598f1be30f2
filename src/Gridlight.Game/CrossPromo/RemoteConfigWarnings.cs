namespace BI.Backend;

/// <summary>The remote settings already reported as being of the wrong kind in this run, so each is reported once.</summary>
internal sealed class RemoteConfigWarnings
{
    public HashSet<string> keys { get; } = new(StringComparer.Ordinal);
}
