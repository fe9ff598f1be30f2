/*
 * Collects device ids in the order they first arrive, skipping ones already listed, whether added
 * singly or merged from another record.
 */
namespace Gridlight.Save;

/// <summary>The devices the player has used.</summary>
public sealed class DeviceInfoSaveData
{
    public List<string> devicesUsed { get; set; } = [];

    public void SetDeviceUsed(string deviceID)
    {
        ArgumentNullException.ThrowIfNull(deviceID);
        SaveLists.AddOnce(devicesUsed, deviceID);
    }

    public void Merge(DeviceInfoSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        SaveLists.AddMissing(devicesUsed, other.devicesUsed);
    }
}
