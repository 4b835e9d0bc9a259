/*
 * Checks the test that decides whether a map line is worth drawing. Shows takes a line in world
 * metres and the box size in pixels, and answers from the map's scale, centre and heading. The
 * table uses a fixed map on which metres and pixels agree, so the coordinates can be compared with
 * the box edges directly; the last test moves and turns a map of its own.
 */
namespace FireCrew.Tests.Engine.Interface;

/// <summary>Which of a map's lines reach into its box: the others are left undrawn.</summary>
public sealed class LineMapTests
{
    // 200 m across a 200 px box, seen from the origin heading north: a metre is a pixel, +x right, +z up.
    static readonly LineMap Map = new() { MetresAcross = 200f };
    /// <summary>
    /// Seen from the origin, this box covers -100 to 100 on both axes.
    /// </summary>
    static readonly Vector2 Box = new(200f, 200f);

    /// <summary>
    /// The round end starts at 104 but has a radius of 5, so it reaches 99, inside the edge at 100.
    /// The last row runs along x + y = 220, some 14 px outside the corner at (100, 100), and is
    /// still expected to show: its x and y ranges, 90 to 130, both overlap the box.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float, bool> Lines => new()
    {
        { "inside", new(-10, 0), new(10, 0), 2f, true },
        { "across, both ends outside", new(-300, 0), new(300, 0), 2f, true },
        { "wholly left", new(-300, -50), new(-120, 50), 2f, false },
        { "wholly right", new(120, -50), new(300, 50), 2f, false },
        { "wholly above", new(-50, 150), new(50, 400), 2f, false },
        { "wholly below", new(-50, -150), new(50, -400), 2f, false },
        { "outside, its round end reaching in", new(104, 0), new(150, 0), 10f, true },
        { "a corner cut", new(90, 130), new(130, 90), 2f, true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ALine_Shows_WhenAnyOfItReachesIntoTheBox(string what, Vector2 from, Vector2 to, float width, bool shows)
    {
        // The comparison is wrapped in True so that a failure prints the name of the row.
        Assert.True(Map.Shows(new LineMap.MapLine(from, to, width, Color.White), Box) == shows, what);
    }

    [Fact]
    public void WhatShows_FollowsTheCentreAndHeading()
    {
        // The box now covers z from 200 to 400, so the line at z 300 is in and the one at z 0 is
        // out.
        var map = new LineMap { MetresAcross = 200f, Centre = new Vector2(0f, 300f) };
        var north = new LineMap.MapLine(new(-10, 300), new(10, 300), 2f, Color.White);
        var south = new LineMap.MapLine(new(-10, 0), new(10, 0), 2f, Color.White);
        Assert.True(map.Shows(north, Box));
        Assert.False(map.Shows(south, Box));

        // The same map object is changed, so Shows has to read centre and heading afresh. The
        // south line is 60 m from the new centre, within the 100 m half box, and the north line is
        // 240 m away. Heading 180 puts south at the top.
        map.Centre = new Vector2(0f, 60f);
        map.Heading = 180f;
        Assert.True(map.Shows(south, Box));
        Assert.False(map.Shows(north, Box));
    }
}
