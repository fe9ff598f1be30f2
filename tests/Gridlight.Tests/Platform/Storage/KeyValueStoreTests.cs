/*
 * Checks the behaviour that the in-memory and the file-backed key-value stores have in common.
 * Each test runs once per entry in Kinds, and Create turns that name into a store. File-backed
 * stores are remembered so that Dispose can close them before their directory is removed.
 */
using Gridlight.Platform.Storage;

namespace Gridlight.Tests.Platform.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Kinds => ["memory", "file"];

    public void Dispose()
    {
        // Stores go first, because an open database file can keep its directory from being deleted
        // on Windows.
        opened.ForEach(d => d.Dispose());
        directory.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Text_and_integer_values_are_kept_apart(string kind)
    {
        var store = Create(kind);
        store.SetString("Language", "de");
        store.SetInt("TipsValue", -7);

        Assert.Equal("de", store.GetString("Language"));
        Assert.Equal(-7, store.GetInt("TipsValue"));
        // Asking for a value as the other kind gives the default, just as for a missing key;
        // nothing is converted.
        Assert.Equal(42, store.GetInt("Language", 42));
        Assert.Equal("none", store.GetString("TipsValue", "none"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(0, store.GetInt("missing"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_write_replaces_the_value_and_its_kind(string kind)
    {
        var store = Create(kind);
        store.SetInt("ZeploBGM", 3);
        store.SetString("ZeploBGM", "");

        // An empty string is a real value: the key exists and the default is not used. The earlier
        // number is gone, so the integer read falls back to 9.
        Assert.True(store.HasKey("ZeploBGM"));
        Assert.Equal("", store.GetString("ZeploBGM", "default"));
        Assert.Equal(9, store.GetInt("ZeploBGM", 9));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Delete_removes_the_key_and_tolerates_a_missing_one(string kind)
    {
        var store = Create(kind);
        store.SetString("NoFirst", "");
        Assert.True(store.HasKey("NoFirst"));

        store.DeleteKey("NoFirst");
        // Deleting a key that was never written must pass without an exception.
        store.DeleteKey("never-written");

        Assert.False(store.HasKey("NoFirst"));
        Assert.Equal("gone", store.GetString("NoFirst", "gone"));
    }

    private IKeyValueStore Create(string kind)
    {
        if (kind == "memory")
        {
            return new InMemoryKeyValueStore();
        }

        var store = PersistentKeyValueStore.Open(directory.Path);
        opened.Add(store);
        return store;
    }
}
