using System.Globalization;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Helper.UI;

/// <summary>A number shown in a text, set at once or counted up or down to its new value.</summary>
public sealed class ValueField : Component
{
    /// <summary>Counting goes at least this many units per second when <see cref="adjustTimeToSmallDiff"/> is set.</summary>
    private const float UNITS_PER_SECOND = 50f;

    private Tween? mCount;

    public Text? valueField { get; set; }

    public string prefix { get; set; } = string.Empty;

    /// <summary>Shown instead of 0 when not empty.</summary>
    public string zeroText { get; set; } = string.Empty;

    /// <summary>Seconds a count takes.</summary>
    public float animationTime { get; set; } = 1f;

    public bool hideWhenZero { get; set; }

    /// <summary>Small changes count faster: |difference| / 50 seconds when that is shorter.</summary>
    public bool adjustTimeToSmallDiff { get; set; } = true;

    public int mCurrentValue { get; private set; }

    public int GetValue() => mCurrentValue;

    /// <summary>Shows <paramref name="value"/> at once; the object hides for 0 when <see cref="hideWhenZero"/>.</summary>
    public void SetValue(int value)
    {
        sceneObject.SetActive(true);
        mCurrentValue = value;
        if (valueField is not null)
        {
            valueField.text = value == 0 && zeroText.Length > 0 ? zeroText : prefix + value.ToString(CultureInfo.InvariantCulture);
        }

        if (hideWhenZero && value == 0)
        {
            sceneObject.SetActive(false);
        }
    }

    /// <summary>Shows <paramref name="value"/> at once, or counts to it linearly from the value shown now.</summary>
    public void SetValue(int value, bool animate)
    {
        mCount?.Kill();
        mCount = null;
        var from = mCurrentValue;
        var seconds = CountSeconds(from, value);
        if (!animate || seconds <= 0f)
        {
            SetValue(value);
            return;
        }

        var shown = (float)from;
        mCount = Tweens.To(() => shown, v => shown = v, value, seconds)
            .SetEase(EaseType.Linear)
            .SetTarget(this)
            .OnUpdate(() => SetValue((int)MathF.Round(shown)))
            .OnComplete(() => SetValue(value));
    }

    private float CountSeconds(int from, int to)
    {
        var seconds = animationTime;
        if (adjustTimeToSmallDiff)
        {
            seconds = MathF.Min(seconds, Math.Abs((float)to - from) / UNITS_PER_SECOND);
        }

        return seconds;
    }
}
