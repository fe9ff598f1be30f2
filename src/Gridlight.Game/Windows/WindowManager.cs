using System.Collections;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace BI.Windows;

/// <summary>
/// Keeps the open windows as a stack under the pop-up canvas: the last one is on top, with the
/// dimming layer directly beneath it, its input blocking on that layer and its sorting order on the
/// canvas. A hidden window is destroyed, or left unable to take input, once its hide animation has run.
/// </summary>
public sealed class WindowManager : ProtectedSingleton<WindowManager>
{
    public const float DEFAULT_FADE_DURATION = 0.2f;
    public const float DEFAULT_FADE_AMOUNT = 0.2f;

    private readonly List<Window> mWindows = [];

    // What each closing window still has to undergo once its hide animation ends; a new show of the
    // window cancels it, so a window shown again soon after it was hidden stays whole.
    private readonly Dictionary<Window, Routine> afterHide = [];

    private Tween? fadeTween;

    /// <summary>The pop-up canvas the windows are shown on.</summary>
    public Canvas? canvas { get; set; }

    /// <summary>The full-screen dimming image, a sibling of the shown windows.</summary>
    public Image? fadeImage { get; set; }

    public float fadeDuration { get; set; } = DEFAULT_FADE_DURATION;

    /// <summary>The dimming layer's alpha under a window that dims the screen.</summary>
    public float fadeAmount { get; set; } = DEFAULT_FADE_AMOUNT;

    /// <summary>The open windows, bottom to top.</summary>
    public IReadOnlyList<Window> windows => mWindows;

    private Transform mTransform => transform;

    /// <summary>
    /// Whether the running game's top window blocks input: then the keys that play the board must not
    /// reach it either. False when no window or no manager exists; asking never logs.
    /// </summary>
    public static bool inputBlocked => Engine.current?.state.Find<WindowInputBlock>()?.blocking ?? false;

    /// <summary>Shows <paramref name="window"/> after <paramref name="delay"/> seconds of game time (at once when not positive); nothing for none.</summary>
    public static void ShowWindow(Window? window, float delay)
    {
        if (window is not null)
        {
            instance?.Show(window, delay);
        }
    }

    /// <summary>Hides <paramref name="window"/>; with none, every open window.</summary>
    public static void HideWindow(Window? window, bool destroy)
    {
        if (window is null)
        {
            HideAll();
        }
        else
        {
            instance?.Hide(window, destroy);
        }
    }

    public static void HideAll() => instance?.Hide();

    public static void HideAll<T>()
        where T : Window => instance?.Hide<T>();

    public static Window? GetTopWindow() => instance?.GetTop();

    public Window? GetTop()
    {
        ForgetDestroyed();
        return mWindows.Count > 0 ? mWindows[^1] : null;
    }

    public void Show(Window window, float delay)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (window.IsDestroyed || window.sceneObject.IsDestroyed)
        {
            return;
        }

        window.sceneObject.SetActive(false);
        if (delay > 0f)
        {
            StartRoutine(ShowLater(window, delay));
        }
        else
        {
            ShowNow(window);
        }
    }

    public void Hide(Window window, bool destroy)
    {
        ArgumentNullException.ThrowIfNull(window);
        ForgetDestroyed();
        if (!mWindows.Remove(window))
        {
            return;
        }

        var duration = window.AnimateHide();
        After(window, duration, destroy ? () => Destroy(window) : () => LeaveForInput(window));
        RefreshFade();
    }

    /// <summary>Hides every open window and destroys each once it has gone.</summary>
    public void Hide() => HideWhere(static _ => true);

    public void Hide<T>()
        where T : Window => HideWhere(static w => w is T);

    protected override void Start() => Hide();

    protected override void OnDestroy() => engine.state.Find<WindowInputBlock>()?.blocking = false;

    private static void Destroy(Window window)
    {
        if (!window.sceneObject.IsDestroyed)
        {
            SceneObject.Destroy(window.sceneObject);
        }
    }

    private static void LeaveForInput(Window window)
    {
        if (window.GetComponent<CanvasGroup>() is { } group)
        {
            group.interactable = false;
            group.blocksRaycasts = false;
        }
    }

    private IEnumerator ShowLater(Window window, float delay)
    {
        yield return new WaitForSeconds(delay);
        ShowNow(window);
    }

    private void ShowNow(Window window)
    {
        if (window.IsDestroyed || window.sceneObject.IsDestroyed)
        {
            return;
        }

        if (afterHide.Remove(window, out var pending))
        {
            engine.routines.StopRoutine(pending);
        }

        window.sceneObject.SetActive(true);
        if (window.GetComponent<CanvasGroup>() is { } group)
        {
            group.interactable = true;
            group.blocksRaycasts = true;
        }

        mWindows.Remove(window);
        mWindows.Add(window);
        window.transform.SetParent(mTransform, worldPositionStays: false);
        window.AnimateShow();
        RefreshFade();
    }

    private void HideWhere(Func<Window, bool> which)
    {
        ForgetDestroyed();
        var closing = mWindows.Where(which).ToList();
        foreach (var window in closing)
        {
            mWindows.Remove(window);
            After(window, window.AnimateHide(), () => Destroy(window));
        }

        RefreshFade();
    }

    /// <summary>A window whose scene went away with it is no longer open.</summary>
    private void ForgetDestroyed() => mWindows.RemoveAll(static w => w.IsDestroyed || w.sceneObject.IsDestroyed);

    /// <summary>Runs <paramref name="action"/> once the window's hide animation of <paramref name="seconds"/> has run.</summary>
    private void After(Window window, float seconds, Action action)
    {
        if (afterHide.Remove(window, out var earlier))
        {
            engine.routines.StopRoutine(earlier);
        }

        if (!(seconds > 0f))
        {
            action();
            return;
        }

        afterHide[window] = engine.routines.DelayedCall(seconds, () =>
        {
            afterHide.Remove(window);
            action();
        });
    }

    private void RefreshFade()
    {
        var top = GetTop();
        engine.state.GetOrCreate(static () => new WindowInputBlock()).blocking = top is { blockInput: true };
        if (fadeImage is null)
        {
            return;
        }

        PlaceFadeUnder(top);
        fadeTween?.Kill();
        var alpha = top is { fadeScreen: true } ? fadeAmount : 0f;
        fadeTween = fadeImage.DOFade(alpha, fadeDuration);
        fadeImage.raycastTarget = top is { blockInput: true };
        if (top is not null && canvas is not null)
        {
            canvas.sortingOrder = top.canvasOrder;
        }
    }

    /// <summary>Puts the dimming layer directly beneath the top window, or first when none is open.</summary>
    private void PlaceFadeUnder(Window? top)
    {
        var fade = fadeImage!.transform;
        if (top is null || !ReferenceEquals(top.transform.parent, fade.parent))
        {
            fade.SetSiblingIndex(0);
            return;
        }

        var topIndex = top.transform.GetSiblingIndex();
        var fadeIndex = fade.GetSiblingIndex();
        fade.SetSiblingIndex(fadeIndex < topIndex ? topIndex - 1 : topIndex);
    }
}
