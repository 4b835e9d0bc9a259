/*
 * Runs RaylibWindow.Fit over a table of work areas, frame thicknesses and window rectangles, and
 * compares the answer as text. The window rectangle is the inside only, so the frame has to be
 * added around it before it is held against the area. A null answer means the window is left where
 * it is, written as "stays" in the table.
 */
using FireCrew.Engine.Raylib;

namespace FireCrew.Tests.Engine.Raylib;

/// <summary>Where the window goes so its frame, title bar included, is on the screen's work area.</summary>
public sealed class WindowPlacementTests
{
    // area, frame (left, right, top, bottom), window (inside's corner and size) -> where it goes, or "stays"
    public static TheoryData<string, (int, int, int, int), (int, int, int, int), (int, int, int, int), string> Cases => new()
    {
        { "a 1280x720 screen, the window its size at the corner", (0, 0, 1280, 720), (1, 1, 20, 5), (0, 0, 1280, 720), "1,20 1278x695" },
        { "an 800x600 screen", (0, 0, 800, 600), (1, 1, 20, 5), (0, 0, 1280, 720), "1,20 798x575" },
        { "a 1920x1080 screen, centred", (0, 0, 1920, 1080), (1, 1, 20, 5), (320, 180, 1280, 720), "stays" },
        { "a panel along the top", (0, 30, 1280, 690), (1, 1, 20, 5), (1, 20, 1278, 695), "1,50 1278x665" },
        { "hanging off the right", (0, 0, 1920, 1080), (1, 1, 20, 5), (1000, 100, 1280, 720), "320,187 1280x720" },
        { "the second monitor", (1280, 0, 1280, 720), (1, 1, 20, 5), (0, 0, 1278, 695), "1281,20 1278x695" },
        { "too tall, its corner in place", (0, 0, 1920, 1080), (1, 1, 20, 5), (1, 20, 1280, 1200), "1,20 1280x1055" },
        { "too tall lower down: moved in", (0, 0, 1920, 1080), (1, 1, 20, 5), (100, 100, 1280, 1200), "320,20 1280x1055" },
        { "no window manager: no frame", (0, 0, 800, 600), (0, 0, 0, 0), (0, 0, 1280, 720), "0,0 800x600" },
        { "no window manager, it fits", (0, 0, 1280, 720), (0, 0, 0, 0), (0, 0, 1280, 720), "stays" },
        { "no room at all", (0, 0, 120, 90), (1, 1, 20, 5), (0, 0, 1280, 720), "stays" },
    };

    /// <summary>
    /// On a 1280x720 area the frame takes 1 + 1 across and 20 + 5 down, leaving 1278x695 at 1,20. A
    /// window that fits but hangs over is centred at its own size: on 1920x1080, x is 320 and y is
    /// 20 + (1055 - 720) / 2, rounded down to 187.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFrameEndsOnTheWorkArea(string what, (int, int, int, int) area, (int, int, int, int) frame, (int, int, int, int) window, string expected)
    {
        var fit = RaylibWindow.Fit(area, frame, window);
        Assert.True(expected == (fit is { } f ? $"{f.X},{f.Y} {f.Width}x{f.Height}" : "stays"), $"{what}: {fit}");
        if (fit is not { } placed) return;
        var (ax, ay, aw, ah) = area;
        var (l, r, t, b) = frame;
        // Checks the outer edges apart from the expected text, so a wrong entry in the table is
        // caught too. On the second monitor the right edge is 1281 + 1278 + 1 = 2560, exactly the
        // area's end.
        Assert.True(placed.X - l >= ax && placed.Y - t >= ay && placed.X + placed.Width + r <= ax + aw && placed.Y + placed.Height + b <= ay + ah, what);
    }
}
