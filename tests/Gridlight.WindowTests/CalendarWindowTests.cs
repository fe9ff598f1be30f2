using System.Globalization;
using Gridlight.DailyChallenge;
using Gridlight.Platform.Storage;

namespace Gridlight.WindowTests;

/// <summary>
/// The daily-challenge calendar and the trophy room in the real window. In the default 540 × 960 window a
/// window pixel is half a canvas unit: the menu button sits at (55, 860), the menu's daily-challenge and
/// trophy-room buttons at (70, 700) and (170, 700), and the calendar's day cells on a grid of 70 pixels
/// whose first row is at y = 410. Stars are gold, the selected day a white disc. Runs alone: another
/// window on top would take the input.
/// </summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class CalendarWindowTests : IDisposable
{
    private const int TOLERANCE = 40;
    private static readonly (int r, int g, int b) Gold = (255, 214, 89);

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-calendar-").FullName;

    /// <summary>The local date the game reads; the calendar's last page is this month.</summary>
    private static DateTime Today => DateTime.Now;

    private static DateTime ThisMonth => new(Today.Year, Today.Month, 1);

    [SkippableFact]
    public void The_calendar_opens_on_today_with_today_selected_and_the_days_after_it_dim()
    {
        Display.Require();

        var shot = Play("calendar-today.png", OpenCalendar);

        var (x, y) = Cell(ThisMonth, Today.Day);
        Assert.True(IsWhite(shot.GetPixel(x + 24, y)), $"today's cell at ({x}, {y}) should show the white selection disc");
        if (Today.Day < DateTime.DaysInMonth(Today.Year, Today.Month))
        {
            var (nx, ny) = Cell(ThisMonth, Today.Day + 1);
            Assert.False(IsWhite(shot.GetPixel(nx, ny)), "the day after today is not selected");
        }
    }

    [SkippableFact]
    public void A_past_month_shows_the_stars_of_its_won_days()
    {
        Display.Require();
        var last = ThisMonth.AddMonths(-1);
        Seed(store => store.SetInt(DailyChallenges.GenerateSaveCode(last), (1 << 1) | (1 << 2) | (1 << 15)));

        var shot = Play("calendar-past-month.png", (x, y) =>
        {
            OpenCalendar(x, y);
            VirtualPointer.PressKey(KEY_LEFT);
            Thread.Sleep(800);
        });

        foreach (var day in new[] { 1, 2, 15 })
        {
            var (cx, cy) = Cell(last, day);
            Assert.True(IsGold(shot.GetPixel(cx, cy)), $"day {day} of {last:yyyy-MM} should show its star at ({cx}, {cy})");
        }

        var (ex, ey) = Cell(last, 3);
        Assert.False(IsGold(shot.GetPixel(ex, ey)));
    }

    [SkippableFact]
    public void A_long_drag_across_the_calendar_moves_one_page_only()
    {
        Display.Require();
        var last = ThisMonth.AddMonths(-1);
        var before = ThisMonth.AddMonths(-2);
        Seed(store =>
        {
            store.SetInt(DailyChallenges.GenerateSaveCode(last), 1 << 1);
            store.SetInt(DailyChallenges.GenerateSaveCode(before), 1 << 1);
        });

        var shot = Play("calendar-drag.png", (x, y) =>
        {
            OpenCalendar(x, y);
            VirtualPointer.Drag(x + 40, y + 560, x + 520, y + 560, steps: 12);
            Thread.Sleep(900);
        });

        var (lx, ly) = Cell(last, 1);
        var (bx, by) = Cell(before, 1);
        Assert.True(IsGold(shot.GetPixel(lx, ly)), $"the drag should have turned to {last:yyyy-MM}, whose 1st has its star");
        Assert.True((lx, ly) == (bx, by) || !IsGold(shot.GetPixel(bx, by)), $"the drag went on past {last:yyyy-MM}");
    }

    [SkippableFact]
    public void The_trophy_room_shows_the_trophy_of_a_complete_month()
    {
        Display.Require();
        var november = new DateTime(2020, 11, 1);
        Seed(store => store.SetInt(DailyChallenges.GenerateSaveCode(november), Enumerable.Range(1, 30).Aggregate(0, (mask, day) => mask | (1 << day))));

        var shot = Play("trophy-room.png", (x, y) =>
        {
            VirtualPointer.Click(x + 55, y + 860);
            Thread.Sleep(700);
            VirtualPointer.Click(x + 170, y + 700);
            Thread.Sleep(1200);
        });

        // The first entry's cup: November's colour over the room's dark backdrop.
        var cup = shot.GetPixel(131, 161);
        Assert.True(cup.r + cup.g + cup.b > 300, $"the first trophy should be drawn at (131, 161), found {cup}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const ulong KEY_LEFT = 0xFF51;

    /// <summary>The window pixel of the centre of the cell of <paramref name="day"/> on the page of <paramref name="month"/>.</summary>
    private static (int x, int y) Cell(DateTime month, int day)
    {
        var slot = (int)month.DayOfWeek + day - 1;
        return (270 + ((slot % 7) - 3) * 70, 410 + (slot / 7 * 70));
    }

    private static bool IsWhite((byte r, byte g, byte b, byte a) pixel) => pixel.r > 235 && pixel.g > 235 && pixel.b > 235;

    private static bool IsGold((byte r, byte g, byte b, byte a) pixel) =>
        Math.Abs(pixel.r - Gold.r) <= TOLERANCE && Math.Abs(pixel.g - Gold.g) <= TOLERANCE && Math.Abs(pixel.b - Gold.b) <= TOLERANCE * 2;

    private static void OpenCalendar(int x, int y)
    {
        VirtualPointer.Click(x + 55, y + 860);
        Thread.Sleep(700);
        VirtualPointer.Click(x + 70, y + 700);
        Thread.Sleep(1200);
    }

    private void Seed(Action<PersistentKeyValueStore> write)
    {
        using var store = PersistentKeyValueStore.Open(folder);
        write(store);
        store.Save();
    }

    /// <summary>Starts the game, does <paramref name="act"/> (given the window's origin) once the first board is in play, and shoots the window as the game quits.</summary>
    private PngImage Play(string name, Action<int, int> act)
    {
        var shot = Path.Combine(folder, name);
        using var game = GameProcess.Start(["--consent", "reject", "--data-dir", folder, "--lang", "en", "--screenshot", shot, "--quit-after", "8"]);
        var line = game.WaitForErrorLine("info: window open: ");
        var at = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(',');
        Thread.Sleep(3000);

        act(int.Parse(at[0], CultureInfo.InvariantCulture), int.Parse(at[1], CultureInfo.InvariantCulture));
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "gridlight-" + name), overwrite: true);
        return PngImage.Load(shot);
    }
}
