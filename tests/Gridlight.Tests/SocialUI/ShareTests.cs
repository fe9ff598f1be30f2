/*
 * Follows the share button from a won level to a saved picture. Visibility is read from the button
 * and its image while screens are dispatched over the board. The saving tests point the host's
 * folders into a temporary directory, win a level, call Share, which runs frames until the notice
 * is up, and compare the notice with the file on disk. Failures are provoked with a blocked folder
 * and a capture that reports an error.
 */
using Gridlight.Session;
using Gridlight.Social;
using Gridlight.SocialUI;
using Gridlight.Tests.App;
using Gridlight.Tests.Menus;

namespace Gridlight.Tests.SocialUI;

/// <summary>The share button in a whole game: there only on a won board, and a press leaves a picture on disk and says where.</summary>
public sealed class ShareTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case writes to its own folder and
    /// Dispose removes it with everything below it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-share-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_button_is_invisible_and_inert_during_play_shows_after_a_win_and_leaves_at_once_for_the_menu()
    {
        using var game = MenuGame.Start();
        var share = game.ShareButton();
        AssertHidden(share, "during play");

        game.WinLevel();
        Assert.True(share.button!.interactable && share.image.raycastTarget, "a won board can be shared");
        Assert.Equal(1f, share.image.color.a, 2);

        // A won board hides the menu button; the calendar and the trophy room come over it after a daily challenge.
        var screens = game.Get<MenuTransitionSignal>();
        foreach (var screen in new[] { UIScreenInfo.ScreenType.Menu, UIScreenInfo.ScreenType.DailyChallenge, UIScreenInfo.ScreenType.TrophyRoom })
        {
            screens.Dispatch(screen);
            // Checked with no frame run since the dispatch: hiding must be immediate, with no
            // fade. Coming back is given a second before it is checked.
            AssertHidden(share, $"as soon as {screen} comes over the board");
            screens.Dispatch(UIScreenInfo.ScreenType.None);
            game.host.AdvanceSeconds(1f);
            Assert.True(share.button!.interactable, $"back on the won board from {screen} it can be shared again");
        }

        game.TapScreen();
        game.host.AdvanceSeconds(1f);
        AssertHidden(share, "on the next level");
    }

    /// <summary>
    /// A plain name, one with a space and one with characters outside ASCII, since the path goes
    /// both to the file system and into the notice text.
    /// </summary>
    public static TheoryData<string> PicturesFolders => new("Pictures", "My Pictures", "图片 Ünïcode");

    [Theory]
    [MemberData(nameof(PicturesFolders))]
    public void A_share_saves_the_picture_in_the_pictures_folder_and_names_it(string picturesName)
    {
        using var game = MenuGame.Start();
        var pictures = Path.Combine(folder, picturesName);
        game.host.folders.pictures = pictures;
        // The picture's name carries the local time to the second, so a fixed clock makes it
        // predictable: 5:06:07 on 4 March 2026 gives 2026-03-04_05-06-07.
        game.host.systemClock.Set(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local));
        game.WinLevel();

        var notice = game.Share();

        var file = Path.Combine(pictures, "Gridlight_level-1_2026-03-04_05-06-07.png");
        Assert.True(File.Exists(file), $"{file} should have been written");
        Assert.Equal(PngSignature, File.ReadAllBytes(file)[..8]);
        Assert.Equal(game.Text(ShareButtonMediator.SAVED_KEY, file), notice.description!.text);
        Assert.True(File.Exists(game.Interface<ShareService>().GetPath()), "the share file is kept too");
        Assert.Equal(1, game.host.capture.captures);
        Assert.Contains(game.host.audio.Played, p => p.clip.name == "camera_shutter");
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void With_a_file_where_the_pictures_folder_should_be_the_picture_goes_to_the_data_folder_and_the_notice_says_where()
    {
        using var game = MenuGame.Start();
        var inTheWay = Path.Combine(folder, "not-a-folder");
        // A directory cannot be created below a regular file, so this makes the pictures path
        // unusable without changing any permissions.
        File.WriteAllText(inTheWay, "");
        game.host.folders.pictures = Path.Combine(inTheWay, "Pictures");
        game.host.folders.data = Path.Combine(folder, "data");
        game.WinLevel();

        var notice = game.Share();

        // The clock is not set in this test, so the time part of the name is matched by a
        // wildcard. Assert.Single also fails if a second picture was written.
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(folder, "data", ShareService.PUBLISHER_FOLDER), "Gridlight_level-1_*.png"));
        Assert.Equal(game.Text(ShareButtonMediator.SAVED_ELSEWHERE_KEY, saved), notice.description!.text);
        Assert.Contains(game.Errors(), m => m.Contains("pictures folder cannot be used", StringComparison.Ordinal) && m.Contains(saved, StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_that_cannot_be_read_gives_a_notice_and_the_button_back()
    {
        using var game = MenuGame.Start();
        game.host.capture.failWith = "no frame";
        game.WinLevel();

        var notice = game.Share();
        // The button is checked only after the notice is up and another second and a half has run,
        // which leaves time for it to fade back in.
        game.host.AdvanceSeconds(1.5f);

        Assert.Equal(game.Text(ShareButtonMediator.FAILED_KEY), notice.description!.text);
        Assert.True(game.ShareButton().button!.interactable);
        Assert.Equal(1f, game.ShareButton().image.color.a, 2);
    }

    /// <summary>
    /// The eight bytes that open every PNG file; comparing them shows that the file holds a picture
    /// and not just that it exists.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Checks all three properties, because a transparent image can still catch touches meant for
    /// the board and a visible one can be inert.
    /// </summary>
    private static void AssertHidden(ShareButton share, string when)
    {
        Assert.False(share.button!.interactable, $"the share button should not work {when}");
        Assert.False(share.image.raycastTarget, $"the share button should not catch touches {when}");
        Assert.True(share.image.color.a < 0.01f, $"the share button should be invisible {when}");
    }
}
