/*
 * Holds one boolean state whose setter is shared by clicks and outside code, so both notify
 * listeners alike and only on a real change.
 */
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>An on/off control: a click while interactable flips <see cref="isOn"/> and raises <see cref="onValueChanged"/>.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool mIsOn;

    public bool interactable { get; set; } = true;

    public event Action<bool>? onValueChanged;

    public bool isOn
    {
        get => mIsOn;
        set
        {
            if (mIsOn == value)
            {
                return;
            }

            mIsOn = value;
            // The new value is stored before handlers run, so they read it from isOn. If one
            // throws, the error is logged, the state stays changed and handlers after it are not
            // called.
            try
            {
                onValueChanged?.Invoke(value);
            }
            catch (Exception e)
            {
                Log.Error($"Value handler of \"{name}\" failed: {e}");
            }
        }
    }

    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(sceneObject);

    /// <summary>Changes the state without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => mIsOn = value;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            isOn = !isOn;
        }
    }
}
