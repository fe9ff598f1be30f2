/*
 * Holds the game's assembly against the folder table in GameLayers. One test runs per folder and
 * looks for dependencies on folders that are not below it. The other two keep the table itself
 * honest: each namespace in the assembly must be listed, and each source file must lie in the
 * folder its namespace is listed under. Without them, a type in an unlisted namespace would escape
 * the layer check unnoticed.
 */
using System.Reflection;
using Gridlight.App;
using NetArchTest.Rules;

namespace Gridlight.Tests.Architecture;

/// <summary>
/// The folders of the game form layers (see <see cref="GameLayers"/>): no type of a folder uses a type
/// of a folder on its own layer or above, so no two folders use each other.
/// </summary>
public sealed class GameLayerTests
{
    private static readonly Assembly Game = typeof(GridlightGame).Assembly;

    /// <summary>
    /// One row per folder, passed by name, so a failure names its folder and a new table entry is
    /// tested without further work.
    /// </summary>
    public static TheoryData<string> FolderNames => [.. GameLayers.Folders.Select(f => f.name)];

    [Theory]
    [MemberData(nameof(FolderNames))]
    public void A_folder_uses_only_the_folders_below_it(string name)
    {
        var folder = GameLayers.Folders.Single(f => f.name == name);
        // Folders on the same layer are barred as well as higher ones: Audio on layer 6 may not
        // use Localization, also on 6, nor anything from Windows on 7 upwards.
        string[] forbidden = [.. GameLayers.Folders.Where(f => f != folder && f.layer >= folder.layer).SelectMany(f => f.namespaces)];

        var result = TypesOf(folder).Should().NotHaveDependencyOnAny(forbidden).GetResult();

        // A folder whose namespaces match no type would pass the dependency rule with nothing
        // tested, so an empty selection fails here.
        Assert.NotEmpty(result.SelectedTypesForTesting ?? []);
        Assert.True(
            result.IsSuccessful,
            $"{folder} (layer {folder.layer}) uses a folder on its own layer or above:\n"
                + string.Join("\n", (result.FailingTypes ?? []).Select(t => $"{t.FullName}: {t.Explanation}")));
    }

    [Fact]
    public void Every_namespace_of_the_game_belongs_to_a_folder_of_the_table()
    {
        // A type without a namespace is reported too, since FolderOf looks it up as an empty name
        // and finds no folder.
        var unmapped = Game.GetTypes()
            .Where(t => !IsGenerated(t) && GameLayers.FolderOf(t.Namespace) is null)
            .Select(t => t.FullName)
            .ToList();

        Assert.True(unmapped.Count == 0, "Types in a namespace no folder of the layer table has:\n" + string.Join("\n", unmapped));
    }

    [Fact]
    public void Every_type_is_in_the_folder_of_its_namespace()
    {
        // Types without a known source path are skipped. For the rest, backslashes become slashes,
        // so a type in BI.Save must have "/Gridlight.Game/Save/" in its path on any system.
        var misplaced = Types.InAssembly(Game).GetTypes()
            .Where(t => t.SourceFilePath is not null && !IsGenerated(t.ReflectionType))
            .Select(t => (t.FullName, folder: GameLayers.FolderOf(t.ReflectionType.Namespace), file: t.SourceFilePath!.Replace('\\', '/')))
            .Where(t => t.folder is null || !t.file.Contains($"/Gridlight.Game/{t.folder.name}/", StringComparison.Ordinal))
            .Select(t => $"{t.FullName} in {t.file}")
            .ToList();

        // If no type had a source path, the list above would be empty for the wrong reason.
        Assert.Contains(Types.InAssembly(Game).GetTypes(), t => t.SourceFilePath is not null);
        Assert.True(misplaced.Count == 0, "Types whose file is not in the folder of their namespace:\n" + string.Join("\n", misplaced));
    }

    private static PredicateList TypesOf(GameFolder folder)
    {
        // Exact matches: a namespace's prefix ("Gridlight.DailyChallenge") must not take in another folder's ("Gridlight.DailyChallengeUI").
        var types = Types.InAssembly(Game).That().ResideInNamespaceMatching(Exactly(folder.namespaces[0]));
        // Further namespaces widen the selection with Or, so the UI folder takes in the types of
        // all three of its namespaces.
        foreach (var nameSpace in folder.namespaces.Skip(1))
        {
            types = types.Or().ResideInNamespaceMatching(Exactly(nameSpace));
        }

        return types;
    }

    /// <summary>
    /// Escaping makes the dots literal, and the anchors demand the whole name: "Gridlight.UI"
    /// becomes "^Gridlight\.UI$".
    /// </summary>
    private static string Exactly(string nameSpace) => $"^{System.Text.RegularExpressions.Regex.Escape(nameSpace)}$";

    /// <summary>Types the compiler adds (closures, attributes it embeds), which no folder holds.</summary>
    private static bool IsGenerated(Type type) =>
        type.Name.StartsWith('<') || type.FullName?.Contains('<', StringComparison.Ordinal) == true
            || type.Namespace is "Microsoft.CodeAnalysis" or "System.Runtime.CompilerServices";
}
