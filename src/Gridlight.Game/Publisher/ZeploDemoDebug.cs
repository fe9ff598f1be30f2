using System.Globalization;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Publisher;

/// <summary>A debugging aid: logs the VIT recovery interval each time it is shown.</summary>
public sealed class ZeploDemoDebug : Component
{
    protected override void OnEnable() => Log.Info(ZeploPelloranData.VitTimespan.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture));
}
