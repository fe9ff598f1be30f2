using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Editor;

/// <summary>A one-line text box: a click gives it the keyboard, typed characters go in, Backspace takes one out, Enter or Escape lets go.</summary>
public sealed class EditorTextField : Component, IPointerClickHandler
{
    public Text label { get; set; } = null!;

    public int maxLength { get; set; } = EditorLevelName.MAX_LENGTH;

    public bool focused { get; private set; }

    /// <summary>Whether this frame's keys belong to the field: it has the keyboard, or Enter or Escape let go of it this frame.</summary>
    public bool ownsKeys => focused || (releasedFrame == engine.clock.frameCount);

    public string value { get; private set; } = string.Empty;

    /// <summary>Raised with the new text after each change.</summary>
    public event Action<string>? ValueChanged;

    private int releasedFrame = -1;

    public void SetValue(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        value = text.Length > maxLength ? text[..maxLength] : text;
        Refresh();
    }

    public void Focus(bool on)
    {
        focused = on;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData) => Focus(true);

    protected override void Update()
    {
        if (!focused)
        {
            return;
        }

        var input = engine.devices.Get<IInput>();
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            releasedFrame = engine.clock.frameCount;
            Focus(false);
            return;
        }

        var text = value;
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            text = text[..^1];
        }

        text += input.typedText;
        if (text != value)
        {
            SetValue(text);
            ValueChanged?.Invoke(value);
        }
    }

    private void Refresh() => EditorTextFit.ShowTail(label, focused ? value + "|" : value);
}
