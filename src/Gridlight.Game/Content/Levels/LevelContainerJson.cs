namespace Gridlight.Content;

/// <summary>A container file as written; a null entry keeps its place in the list.</summary>
internal sealed record LevelContainerJson
{
    public string? name { get; init; }

    public List<LevelObjectJson?>? levelObjects { get; init; }
}
