using Gridlight.Platform.Logging;
using Gridlight.Platform.UI;

namespace Gridlight.Tutorial;

/// <summary>Where the diagnostics screen reports: every line to the log, the last one also on screen.</summary>
public sealed class DiagnosticsOutput
{
    public Text? text { get; set; }

    public void Report(string line)
    {
        Log.Info(line);
        text?.text = line;
    }
}
