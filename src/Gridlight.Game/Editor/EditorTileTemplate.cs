using Gridlight.Content;

namespace Gridlight.Editor;

/// <summary>The template values of an editor tile: its cell, the angle of one clockwise step, its scale.</summary>
public sealed record EditorTileTemplate(TileCellGeometry cell, float rotationDegrees, float scale);
