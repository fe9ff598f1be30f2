namespace Quorvane;

/// <summary>
/// The "Watch Settings" asset: below <see cref="ScreenSize"/> square inches of screen an Android
/// device counts as a smart watch; <see cref="EditorSimulation"/> makes an editor run act as one.
/// </summary>
public sealed record WatchSettings(bool EditorSimulation, float ScreenSize);
