using BI.Localization;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.Menus;

/// <summary>
/// The start-up logo, kept across scene loads: it covers the screen until a scene named in
/// <see cref="fadeOnLevels"/> has loaded, then fades out ("Hide", or the shorter "QuickHide").
/// </summary>
public sealed class IntroLogo : Component
{
    public const string DEFAULT_FADE_ON_LEVEL = "GameplayUI";
    public const float HIDE_DURATION = 0.5f;
    public const float QUICK_HIDE_DURATION = 0.15f;

    public CanvasGroup? animator { get; set; }

    public IReadOnlyList<string> fadeOnLevels { get; set; } = [DEFAULT_FADE_ON_LEVEL];

    public bool quickHide { get; private set; }

    /// <summary>The age-suitability notice.</summary>
    public SceneObject? shilingDes { get; set; }

    /// <summary>Texts filled from the sheet once the localisation is ready, which is after this scene is built.</summary>
    public List<(Text text, string key)> texts { get; } = [];

    public void EnableQuickHide() => quickHide = true;

    public void ShowShilingDes() => shilingDes?.SetActive(!shilingDes.activeSelf);

    protected override void OnEnable() => engine.scenes.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => engine.scenes.sceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        if (texts.Count == 0 || !LocalizationService.IsLocalizationReady)
        {
            return;
        }

        foreach (var (text, key) in texts)
        {
            text.text = LocalizationService.GetLocalization(key);
        }

        texts.Clear();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (animator is null || !fadeOnLevels.Contains(scene.name))
        {
            return;
        }

        Tweens.Kill(animator);
        animator.blocksRaycasts = false;
        animator.interactable = false;
        animator.DOFade(0f, quickHide ? QUICK_HIDE_DURATION : HIDE_DURATION)
            .SetEase(quickHide ? EaseType.Linear : EaseType.InCubic)
            .OnComplete(() => animator.alpha = 0f);
    }
}
