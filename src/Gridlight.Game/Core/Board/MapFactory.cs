namespace Gridlight.Core;

public static class MapFactory
{
    /// <summary>An empty board of the kind named by <paramref name="type"/>, or null for any other type.</summary>
    public static MapModel? CreateMap(Type type, Point2D size)
    {
        if (type == typeof(Direction))
        {
            return CreateTetraMap(size);
        }

        if (type == typeof(DirectionHex))
        {
            return CreateHexMap(size);
        }

        return null;
    }

    public static MapModel CreateTetraMap(Point2D size) => new(typeof(Direction), size, new TetraMapOrientation());

    public static MapModel CreateHexMap(Point2D size) => new(typeof(DirectionHex), size, new HexMapOrientation());
}
