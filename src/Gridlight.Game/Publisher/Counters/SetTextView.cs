using System.Collections;
using System.Globalization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.UI;

namespace Gridlight.Publisher;

/// <summary>
/// Shows one publisher counter: tips, VIT or the recovery countdown. A VIT counter refreshes itself
/// once a second of real time; the others are refreshed by their mediator.
/// </summary>
public sealed class SetTextView : View
{
    public Text? text { get; set; }

    public Image? image { get; set; }

    /// <summary>Whether the text takes the level's colour too (a tip counter always does).</summary>
    public bool textChangeColor { get; set; }

    /// <summary>The image's alpha when tinted; 0 means the alpha the level asks for.</summary>
    public float imageAlpha { get; set; }

    public ValueKey valueKey { get; set; }

    /// <summary>Picks which of the shared one-second waits a VIT counter uses.</summary>
    public bool needUpdate { get; set; }

    public void SetText()
    {
        switch (valueKey)
        {
            case ValueKey.NextRecoverTimeKey:
                Show(ZeploPelloranData.VitRecoverWaitTime);
                break;
            case ValueKey.VitKey:
                if (ZeploPelloranData.TutorialEnd)
                {
                    Show(CounterTexts.Number(ZeploPelloranData.VitValue));
                }

                break;
            case ValueKey.TipKey:
                Show(CounterTexts.Number(ZeploPelloranData.TipsValue));
                if (!ZeploPelloranData.TutorialEnd)
                {
                    sceneObject.SetActive(ZeploPelloranData.CurrentLevelCount > 5);
                }

                break;
        }
    }

    public void SetColor(Color color, float alpha, bool instantenous)
    {
        if (text is not null && (valueKey == ValueKey.TipKey || textChangeColor))
        {
            text.color = color.WithAlpha(alpha);
        }

        if (image is not null)
        {
            image.color = color.WithAlpha(imageAlpha == 0f ? alpha : imageAlpha);
        }
    }

    /// <summary>The counters keep their colour through the win effect.</summary>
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
            StartRoutine(RefreshVit());
        }
    }

    private IEnumerator RefreshVit()
    {
        var wait = needUpdate ? ZeploPelloranData.VitCounterWait : ZeploPelloranData.VitCounterRefreshWait;
        while (true)
        {
            SetText();
            yield return wait;
        }
    }

    private void Show(string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
