using System.Buffers.Binary;

namespace Gridlight.Content;

/// <summary>Seeds computed in advance for a range of level numbers, with the bundle they were made with.</summary>
public sealed class BakedLevelsContainer
{
    public int generatorParametersID;
    public int rangeFrom;
    public int rangeTo;

    /// <summary>The <see cref="BundleFingerprint"/> of the bundle as it was when the seeds were made.</summary>
    public uint bundleFingerprint;

    /// <summary>(rangeTo − rangeFrom + 1) × 4 bytes: each covered level's seed as a little-endian int32.</summary>
    public byte[] data = [];

    /// <summary>The seed of <paramref name="levelID"/>, or −1 when the level is outside the range.</summary>
    public int GetLevelData(int levelID)
    {
        if (levelID < rangeFrom || levelID > rangeTo)
        {
            return -1;
        }

        return BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan((levelID - rangeFrom) * 4, 4));
    }
}
