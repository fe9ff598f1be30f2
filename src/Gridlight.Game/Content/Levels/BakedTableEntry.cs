namespace Gridlight.Content;

/// <summary>One line of the baked table index: which file holds which levels, made with which bundle.</summary>
public sealed record BakedTableEntry(string file, int generatorParametersID, int rangeFrom, int rangeTo);
