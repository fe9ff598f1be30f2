using System.Collections;
using BI.Localization;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Timing;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.Publisher;

/// <summary>
/// The music panel: every track with its length, a preview, a use button marking the chosen one and,
/// for locked tracks, an unlock button that plays a rewarded video.
/// </summary>
public sealed class ZeploMusicPanel : TweenWindow
{
    public const string USE_KEY = "MUSIC_USE";
    public const string IN_USE_KEY = "MUSIC_IN_USE";
    public const float INTERSTITIAL_DELAY = 0.5f;

    public ZeploPelloranMusicManager? zeploPelloranMusicManager { get; set; }

    public Text[] timerText { get; set; } = [];

    public Button[] setButtons { get; set; } = [];

    public Button[] adsButtons { get; set; } = [];

    public Color commonColor { get; set; } = new(1f, 0.96f, 0.84f, 1f);

    public Color selectColor { get; set; } = new(0.7490196f, 0.654902f, 0f, 1f);

    public Color commonColor2 { get; set; } = new(0.6784314f, 0.2666667f, 0.6156863f, 1f);

    // Dark on the gold of the chosen track, which light text would barely stand out from.
    private static readonly Color ChosenCaption = new(0.1f, 0.08f, 0.02f, 1f);

    /// <summary>The track being previewed.</summary>
    public int callNumber { get; private set; }

    private ZeploPelloranMusicManager Manager =>
        zeploPelloranMusicManager ?? throw new InvalidOperationException("The music panel has no music manager.");

    /// <summary>Shows the unlock button of each locked track; the first two are always free.</summary>
    public void ShowButtons()
    {
        Log.Info($"Music panel: {adsButtons.Length} tracks");
        for (var i = 0; i < adsButtons.Length; i++)
        {
            var locked = !Manager.IsUnlocked(i);
            adsButtons[i].sceneObject.SetActive(locked);
            if (i < setButtons.Length)
            {
                setButtons[i].sceneObject.SetActive(!locked);
            }
        }
    }

    /// <summary>Marks the stored track's use button as in use and the others as usable.</summary>
    public void ChangeMusicUI()
    {
        var stored = Manager.storedTrack;
        for (var i = 0; i < setButtons.Length; i++)
        {
            var chosen = i == stored;
            if (setButtons[i].GetComponent<Image>() is { } face)
            {
                face.color = chosen ? selectColor : commonColor2;
            }

            if (setButtons[i].sceneObject.transform.Find(MusicPanelTemplate.CAPTION)?.sceneObject.GetComponent<Text>() is { } caption)
            {
                caption.text = LocalizationService.GetLocalization(chosen ? IN_USE_KEY : USE_KEY);
                caption.color = chosen ? ChosenCaption : commonColor;
            }
        }
    }

    /// <summary>Unlocks a track when the player has watched a rewarded video for it.</summary>
    public void HideAdsButton(int buttonCode)
    {
        Log.Info($"Music panel: unlock {buttonCode}");
        var manager = Manager;
        var store = GameEnvironment.Of(engine).store;
        SDKManager.Callbacks.rewardVideo = code =>
        {
            if (code != "1")
            {
                return;
            }

            // A video watched to the end unlocks the track even when the panel was closed meanwhile.
            store.SetString(ZeploPelloranMusicManager.UnlockKey(buttonCode), string.Empty);
            store.Save();
            if (!IsDestroyed)
            {
                ShowButtons();
            }

            manager.SetMusic(buttonCode);
        };
        SDKManager.ShowReward();
    }

    /// <summary>Previews a track and counts its play position in its row.</summary>
    public void UpdateMusicText(int musicCode)
    {
        ResetTimes();
        callNumber = musicCode;
        StopAllRoutines();
        Manager.AuditionMusic(musicCode);
        StartRoutine(CountPlayPosition());
    }

    public void ShowZeploInter() => SDKManager.ShowInters();

    protected override void OnShow()
    {
        ShowButtons();
        ResetTimes();
        ChangeMusicUI();
        StartRoutine(InterstitialLater());
    }

    protected override void OnHide()
    {
        if (Manager.currentTrack != Manager.storedTrack)
        {
            Manager.SetPlayMusic();
        }

        StopAllRoutines();
    }

    private void ResetTimes()
    {
        for (var i = 0; i < timerText.Length; i++)
        {
            timerText[i].text = Manager.GetMusicText(i);
        }
    }

    private IEnumerator InterstitialLater()
    {
        yield return new WaitForSeconds(INTERSTITIAL_DELAY);
        ShowZeploInter();
    }

    private IEnumerator CountPlayPosition()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(1f);
            if (callNumber >= 0 && callNumber < timerText.Length)
            {
                timerText[callNumber].text = Manager.GetPlayMusicLength() + " / " + Manager.GetMusicLength(callNumber);
            }
        }
    }
}
