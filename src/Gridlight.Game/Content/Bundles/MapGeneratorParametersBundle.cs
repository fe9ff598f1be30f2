namespace Gridlight.Content;

/// <summary>One difficulty setting: a square and a hexagonal parameter set and how often each is used.</summary>
public sealed class MapGeneratorParametersBundle
{
    public int id;
    public MapGeneratorParameters hexGeneratorParameters = new() { hex = true };
    public MapGeneratorParameters tetraGeneratorParameters = new();
    public float hexToTetraPreferrence;
    public int seedsPerLevel;
}
