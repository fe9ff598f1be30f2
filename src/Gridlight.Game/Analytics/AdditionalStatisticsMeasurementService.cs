using Gridlight.Platform.Scenes;

namespace BI.Analytics;

/// <summary>Kept in the main scene for the statistics back-ends; it has no behaviour of its own.</summary>
internal sealed class AdditionalStatisticsMeasurementService : Component;
