using System.Globalization;

namespace Gridlight.Navigation;

/// <summary>How a level number reads on screen: level id 0 is "#1".</summary>
internal static class LevelNumberText
{
    public static string Of(int levelID) => "#" + (levelID + 1).ToString(CultureInfo.InvariantCulture);
}
