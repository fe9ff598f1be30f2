/*
 * Carries no data; PlayerSave dispatches it after writing either record.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Save;

public sealed class OnPlayerSaveChangeSignal : Signal;
