/*
 * Checks the layering of the platform assembly against the table of layers held in this class. The
 * table feeds both tests: one takes each folder in turn and bars the rest of its own layer and the
 * layers above, the other makes sure that no Gridlight namespace of the assembly is left out of
 * the table.
 */
using Gridlight.Platform.Scenes;
using NetArchTest.Rules;

namespace Gridlight.Tests.Architecture;

/// <summary>
/// The platform's folders are layered: a folder may use the folders of lower layers, never one of its
/// own layer or above. Each namespace below is one folder of Gridlight.Platform.
/// </summary>
public sealed class PlatformLayerTests
{
    private const string ROOT = "Gridlight.Platform.";

    /// <summary>
    /// Position is rank, bottom layer first, and names in one row share a layer, so moving a row
    /// changes what its folders may use.
    /// </summary>
    private static readonly string[][] Layers =
    [
        ["Logging"],
        ["Timing"],
        ["Storage", "Input", "Haptics"],
        ["Scenes"],
        ["Random", "Injection", "Graphics"],
        ["UI", "Audio"],
        ["Tweening"],
        ["Hosting"],
    ];

    public static TheoryData<string> Folders => [.. Layers.SelectMany(layer => layer)];

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_only_the_layers_below_it(string folder)
    {
        var level = Array.FindIndex(Layers, layer => layer.Contains(folder));
        // Skip keeps the folder's own layer in the list and the filter then removes the folder
        // itself: Input, at index 2, is barred from Storage, Haptics, and everything from Scenes
        // up.
        var higher = Layers.Skip(level).SelectMany(layer => layer).Where(f => f != folder).Select(f => ROOT + f).ToArray();

        var result = Types.InAssembly(typeof(Engine).Assembly)
            .That().ResideInNamespace(ROOT + folder)
            .Should().NotHaveDependencyOnAny(higher)
            .GetResult();

        var offenders = (result.FailingTypes ?? []).Select(t => $"{t.FullName}: {t.Explanation}");
        Assert.True(result.IsSuccessful, $"{folder} uses a folder of its own layer or above:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void Every_platform_namespace_has_a_layer()
    {
        var placed = Layers.SelectMany(layer => layer).Select(f => ROOT + f).ToHashSet();
        // Names are compared whole, so a new namespace nested under a listed one must get its own
        // entry; namespaces outside Gridlight are ignored.
        var unplaced = typeof(Engine).Assembly.GetTypes()
            .Select(t => t.Namespace ?? "")
            .Where(ns => ns.StartsWith("Gridlight", StringComparison.Ordinal) && !placed.Contains(ns))
            .Distinct()
            .Order();
        Assert.Empty(unplaced);
    }
}
