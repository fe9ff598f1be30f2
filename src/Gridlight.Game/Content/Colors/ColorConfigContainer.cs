/*
 * Gives access to colour sets by position; the list is kept by reference, not copied, and an index
 * must lie from 0 to Count - 1, since the getters pass it on unchecked.
 */
namespace Gridlight.Content;

/// <summary>An authored, ordered list of colour sets.</summary>
public sealed class ColorConfigContainer
{
    public ColorConfigContainer(IReadOnlyList<ColorConfig> colorConfigs)
    {
        ArgumentNullException.ThrowIfNull(colorConfigs);
        this.colorConfigs = colorConfigs;
    }

    public IReadOnlyList<ColorConfig> colorConfigs { get; }

    public int Count => colorConfigs.Count;

    public GradientColors GetBackgroundColor(int index) => colorConfigs[index].gradient;

    public PowerlineColors GetPowerlineColor(int index) => colorConfigs[index].powerline;
}
