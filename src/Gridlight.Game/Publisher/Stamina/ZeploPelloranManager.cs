using System.Collections;
using System.Globalization;
using System.Numerics;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.Publisher;

/// <summary>
/// Refills VIT: credits the points that came due while the game was closed, then runs the five-minute
/// recovery clock once a second of real time. Also plays the spent and gained animations and shows
/// the publisher's notices and buttons. The scene wires the texts and objects; any may be missing.
/// </summary>
public sealed class ZeploPelloranManager : Component
{
    /// <summary>The countdown shown while VIT is full.</summary>
    public const string FULL_WAIT_TIME = "00 : 00";

    public const float FLY_DURATION = 1f;

    public Text? vitText { get; set; }

    public Text? waitTimeText { get; set; }

    public Text? vitText2 { get; set; }

    public Text? waitTimeText2 { get; set; }

    public SceneObject? vitAnimatorObj { get; set; }

    public SceneObject? vitAnimatorObj2 { get; set; }

    public Text? vitChangeText { get; set; }

    public Text? vitChangeText2 { get; set; }

    public SceneObject? addVitAnimation { get; set; }

    public SceneObject? addTipAnimation { get; set; }

    public SceneObject? vitUiObj { get; set; }

    public SceneObject? VitUiObj2 { get; set; }

    public SceneObject? tipUiObj { get; set; }

    public Vector3 vitLocalTranform { get; private set; }

    public Vector3 tipLocalTranform { get; private set; }

    public SceneObject? getVitPanel { get; set; }

    public SceneObject? pushGamePanel { get; set; }

    public SceneObject? pushGameButton { get; set; }

    public SceneObject? musicGameButton { get; set; }

    private ISystemClock clock => GameEnvironment.Of(engine).systemClock;

    /// <summary>
    /// Credits one point per whole recovery interval passed since the stored recovery time, up to the
    /// full 100; the stored time keeps its phase and ends on the first step boundary at or after now.
    /// </summary>
    public void InitVitSystem()
    {
        var store = GameEnvironment.Of(engine).store;
        var vit = ZeploPelloranData.VitValue;
        if (!ZeploPelloranData.TutorialEnd || vit >= ZeploPelloranData.MAX_VIT || !store.HasKey(ZeploPelloranData.VIT_RECOVERTIME))
        {
            return;
        }

        var now = clock.Now;
        var due = ZeploPelloranData.VitNextRecoverTime;
        if (now <= due)
        {
            return;
        }

        // Whole steps first, so that a clock far ahead of the stored time does not loop step by step.
        var count = (long)Math.Ceiling((now - due) / ZeploPelloranData.VitTimespan);
        due += ZeploPelloranData.VitTimespan * count;

        ZeploPelloranData.SetRecoverTime(due);
        var credited = (int)Math.Min(vit + count, ZeploPelloranData.MAX_VIT);
        store.SetInt(ZeploPelloranData.VIT_VALUE, credited);
        store.Save();
        Log.Info("增加体力值： " + count.ToString(CultureInfo.InvariantCulture));
        Log.Info("现在体力值： " + credited.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The recovery clock: once a second of real time, count down or regain a point.</summary>
    public IEnumerator StartVitSystem()
    {
        while (true)
        {
            yield return ZeploPelloranData.RecoverWait;
            if (!ZeploPelloranData.TutorialEnd)
            {
                yield return null;
            }

            RecoverStep();
        }
    }

    public void VitChangeAnimation()
    {
        var amount = ZeploPelloranData.VitChangeValue.ToString(CultureInfo.InvariantCulture);
        SetText(vitChangeText, amount);
        SetText(vitChangeText2, amount);
        vitAnimatorObj?.SetActive(true);
        vitAnimatorObj2?.SetActive(true);
    }

    public void ShowAddVitAnimation(int code)
    {
        if (addVitAnimation is null)
        {
            return;
        }

        var target = code switch
        {
            1 => vitUiObj?.transform.localPosition ?? Vector3.Zero,
            2 => VitUiObj2?.transform.localPosition ?? Vector3.Zero,
            _ => Vector3.Zero,
        };
        vitLocalTranform = addVitAnimation.transform.localPosition;
        Fly(addVitAnimation.transform, target, vitLocalTranform);
    }

    public void ShowAddTipAnimation()
    {
        if (addTipAnimation is null)
        {
            return;
        }

        tipLocalTranform = addTipAnimation.transform.localPosition;
        Fly(addTipAnimation.transform, tipUiObj?.transform.localPosition ?? Vector3.Zero, tipLocalTranform);
    }

    public void ShowGetVitPanel() => getVitPanel?.SetActive(true);

    public void ShowPushGamePanel() => pushGamePanel?.SetActive(true);

    public void ShowBtn() => musicGameButton?.SetActive(true);

    public void HideBtn() => musicGameButton?.SetActive(false);

    protected override void Awake() => InitVitSystem();

    protected override void Start()
    {
        StartRoutine(StartVitSystem());
        ZeploPelloranData.ZeploUseVitEvent += VitChangeAnimation;
        ZeploPelloranData.ZeploAddVitEvent += ShowAddVitAnimation;
        ZeploPelloranData.ZeploAddTipEvent += ShowAddTipAnimation;
        ZeploPelloranData.ZeploDailyWonEvent += ShowGetVitPanel;
        ZeploPelloranData.ZeploShowButtonEvent += ShowBtn;
        ZeploPelloranData.ZeploHideButtonEvent += HideBtn;
    }

    /// <summary>A manager that is gone no longer reacts to the counters' events.</summary>
    protected override void OnDestroy()
    {
        ZeploPelloranData.ZeploUseVitEvent -= VitChangeAnimation;
        ZeploPelloranData.ZeploAddVitEvent -= ShowAddVitAnimation;
        ZeploPelloranData.ZeploAddTipEvent -= ShowAddTipAnimation;
        ZeploPelloranData.ZeploDailyWonEvent -= ShowGetVitPanel;
        ZeploPelloranData.ZeploShowButtonEvent -= ShowBtn;
        ZeploPelloranData.ZeploHideButtonEvent -= HideBtn;
    }

    private static void Fly(Transform flying, Vector3 target, Vector3 home)
    {
        Tweens.Kill(flying);
        flying.DOLocalMove(target, FLY_DURATION).OnComplete(() => flying.localPosition = home);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    private void RecoverStep()
    {
        if (ZeploPelloranData.VitValue < ZeploPelloranData.MAX_VIT)
        {
            var now = clock.Now;
            var due = ZeploPelloranData.VitNextRecoverTime;

            // A wall clock set back leaves the next point no further away than one interval.
            if (due - now > ZeploPelloranData.VitTimespan)
            {
                due = now + ZeploPelloranData.VitTimespan;
                ZeploPelloranData.SetRecoverTime(due);
            }

            if (now < due)
            {
                var remaining = due - now;
                ShowWaitTime(CounterTexts.Countdown(remaining.Minutes, remaining.Seconds));
            }
            else
            {
                Log.Info("恢复体力");
                ZeploPelloranData.SetVitChange(1, 1);
                SetText(vitText, CounterTexts.Number(ZeploPelloranData.VitValue));
            }
        }

        var vit = ZeploPelloranData.VitValue;
        if (vit >= ZeploPelloranData.MAX_VIT)
        {
            if (ZeploPelloranData.TutorialEnd)
            {
                var shown = CounterTexts.Number(vit);
                SetText(vitText, shown);
                SetText(vitText2, shown);
            }

            ShowWaitTime(FULL_WAIT_TIME);
        }
    }

    private void ShowWaitTime(string text)
    {
        ZeploPelloranData.VitRecoverWaitTime = text;
        SetText(waitTimeText, text);
        SetText(waitTimeText2, text);
    }
}
