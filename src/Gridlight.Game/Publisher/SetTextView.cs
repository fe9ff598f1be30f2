using System.Collections;
using System.Globalization;
using Gridlight.App;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.Publisher;

/// <summary>
/// One counter of the publisher layer on screen: tips, VIT or the recovery countdown, with an optional
/// image behind it. A VIT counter refreshes itself once a second of real time.
/// </summary>
public sealed class SetTextView : View
{
    /// <summary>Tip counters stay hidden during the tutorial until the player has moved on from this many levels.</summary>
    public const int TUTORIAL_TIPS_HIDDEN_UP_TO = 5;

    private int shownValue;
    private string? shownText;

    public Text? text { get; set; }

    public Image? image { get; set; }

    /// <summary>Whether the text takes the level's colour as well (tip counters always do).</summary>
    public bool textChangeColor { get; set; }

    /// <summary>The image's alpha in the level's colour; 0 lets it follow the text's alpha.</summary>
    public float imageAlpha { get; set; }

    public ValueKey valueKey { get; set; }

    /// <summary>Picks which of the two shared one-second waits a VIT counter refreshes on.</summary>
    public bool needUpdate { get; set; }

    public void SetText()
    {
        switch (valueKey)
        {
            case ValueKey.NextRecoverTimeKey:
                if (text is not null)
                {
                    text.text = ZeploPelloranData.VitRecoverWaitTime;
                }

                break;
            case ValueKey.VitKey:
                if (ZeploPelloranData.TutorialEnd)
                {
                    ShowNumber(ZeploPelloranData.VitValue);
                }

                break;
            case ValueKey.TipKey:
                ShowNumber(ZeploPelloranData.TipsValue);
                if (!ZeploPelloranData.TutorialEnd)
                {
                    sceneObject.SetActive(ZeploPelloranData.CurrentLevelCount > TUTORIAL_TIPS_HIDDEN_UP_TO);
                }

                break;
            case ValueKey.None:
                break;
        }
    }

    /// <summary>
    /// Takes the level's colour: the text (of tip counters and of counters that change colour) with
    /// <paramref name="alpha"/>, the image with <see cref="imageAlpha"/> unless that is 0. A change that
    /// is not instantaneous blends over <see cref="AnimationConstants.TRANSITION_DURATION"/>.
    /// </summary>
    public void SetColor(Color color, float alpha, bool instantenous)
    {
        if (text is not null && (valueKey == ValueKey.TipKey || textChangeColor))
        {
            Recolor(text, color.WithAlpha(alpha), instantenous);
        }

        if (image is not null)
        {
            Recolor(image, color.WithAlpha(imageAlpha == 0f ? alpha : imageAlpha), instantenous);
        }
    }

    /// <summary>Counters keep their colours when a level is won.</summary>
    public void InvertColor(Color color, float alpha)
    {
    }

    protected override void Awake()
    {
        if (image is null && text is null)
        {
            text = GetComponent<Text>();
        }
    }

    protected override void Start()
    {
        if (valueKey == ValueKey.VitKey)
        {
            StartRoutine(RefreshEverySecond());
        }
    }

    private static void Recolor(Graphic graphic, Color color, bool instantenous)
    {
        Tweens.Kill(graphic);
        if (instantenous)
        {
            graphic.color = color;
        }
        else
        {
            graphic.DOColor(color, AnimationConstants.TRANSITION_DURATION);
        }
    }

    private IEnumerator RefreshEverySecond()
    {
        var wait = needUpdate ? ZeploPelloranData.VitCounterRefreshWait : ZeploPelloranData.VitCounterWait;
        while (true)
        {
            SetText();
            yield return wait;
        }
    }

    /// <summary>Writes the number only when it changed, so the once-a-second refresh makes no garbage.</summary>
    private void ShowNumber(int value)
    {
        if (text is null || (value == shownValue && ReferenceEquals(text.text, shownText)))
        {
            return;
        }

        shownValue = value;
        shownText = value.ToString(CultureInfo.InvariantCulture);
        text.text = shownText;
    }
}
