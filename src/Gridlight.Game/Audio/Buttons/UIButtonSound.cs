using Helper.UI;

namespace BI.Audio;

/// <summary>Marks a button that clicks when pressed.</summary>
public sealed class UIButtonSound : ButtonView;
