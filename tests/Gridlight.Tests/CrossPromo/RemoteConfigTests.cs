/*
 * Checks that the typed getters of RemoteConfig return a setting when its JSON kind fits and the
 * caller's default otherwise. Run turns a JSON text into BackendContent, attaches a
 * GameEnvironment built on it to a headless host's engine and then calls the assertions. The
 * getters are static, so they rely on that Attach having come first.
 */
using System.Text.Json;
using BI.Backend;
using Gridlight.Content;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Session;
using Gridlight.Tests.App;
using Xunit;

namespace Gridlight.Tests.CrossPromo;

public sealed class RemoteConfigTests
{
    [Fact]
    public void Without_a_file_every_getter_returns_its_default()
    {
        // An empty object yields no values, the same result the loader gives for an absent file.
        Run("{}", () =>
        {
            Assert.True(RemoteConfig.GetBool("any", true));
            Assert.Equal(7, RemoteConfig.GetInt("any", 7));
            Assert.Equal(8L, RemoteConfig.GetLong("any", 8L));
            Assert.Equal("d", RemoteConfig.GetString("any", "d"));
            Assert.Equal(0.25f, RemoteConfig.GetFloat("any", 0.25f));
            Assert.Equal(0.5, RemoteConfig.GetDouble("any", 0.5));
        });
    }

    [Fact]
    public void A_value_of_the_getters_kind_in_the_file_is_returned()
    {
        // 5000000000 exceeds the int maximum of 2147483647, so it must be read as a long. 1.5 and
        // 2.25 are exact in binary, so they compare without a tolerance.
        Run("""{"b": false, "i": 12, "l": 5000000000, "s": "text", "f": 1.5, "d": 2.25}""", () =>
        {
            Assert.False(RemoteConfig.GetBool("b", true));
            Assert.Equal(12, RemoteConfig.GetInt("i", 0));
            Assert.Equal(5_000_000_000L, RemoteConfig.GetLong("l", 0L));
            Assert.Equal("text", RemoteConfig.GetString("s", ""));
            Assert.Equal(1.5f, RemoteConfig.GetFloat("f", 0f));
            Assert.Equal(2.25, RemoteConfig.GetDouble("d", 0d));
        });
    }

    /// <summary>
    /// Six reads give five lines, because b is read twice but reported once. For l the default
    /// equals the number in the text, so only the log line shows that "9" was not parsed.
    /// </summary>
    [Fact]
    public void A_value_of_another_kind_gives_the_default_with_one_line_per_key()
    {
        using var log = Log.Capture();
        Run("""{"b": 1, "i": 2.5, "l": "9", "s": 3, "f": true}""", () =>
        {
            Assert.True(RemoteConfig.GetBool("b", true));
            Assert.True(RemoteConfig.GetBool("b", true));
            Assert.Equal(4, RemoteConfig.GetInt("i", 4));
            Assert.Equal(9L, RemoteConfig.GetLong("l", 9L));
            Assert.Equal("d", RemoteConfig.GetString("s", "d"));
            Assert.Equal(0.5f, RemoteConfig.GetFloat("f", 0.5f));
        });

        Assert.Equal(5, log.Messages.Count(m => m.StartsWith("Remote setting", StringComparison.Ordinal)));
    }

    private static void Run(string json, Action read)
    {
        var host = new HeadlessHost();
        // Clone makes each value independent of the JsonDocument it was parsed from.
        var values = JsonDocument.Parse(json).RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
        var levels = new TestLevels();
        var environment = new GameEnvironment(host.store, levels.generation, levels.levelContainer, host.systemClock, backend: new BackendContent(values, []));
        environment.Attach(host.engine);
        read();
    }
}
