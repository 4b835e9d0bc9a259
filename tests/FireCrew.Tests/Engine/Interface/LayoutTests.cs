namespace FireCrew.Tests.Engine.Interface;

public sealed class LayoutTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Compares to three decimals, because anchors and scales pass through float arithmetic.
    /// </summary>
    static void AssertRect(float x, float y, float w, float h, ScreenRect r)
    {
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
    }

    // anchor = pivot; the screen is y down, the layout y up.
    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0, 100, 100, 590, 310)]     // centred
    [InlineData(0f, 0f, 10, 20, 50, 30, 10, 670)]         // bottom-left corner, offset up and right
    [InlineData(1f, 1f, -10, -20, 50, 30, 1220, 20)]      // top-right corner, offset down and left
    [InlineData(0.5f, 1f, 0, -5, 200, 40, 540, 5)]        // top centre
    public void AnchoredBox_LandsWhereItsAnchorPivotAndOffsetSay(float ax, float ay, float px, float py, float w, float h, float x, float y)
    {
        // Y is flipped on the way to the screen. In the bottom-left row the lower edge is 20 up
        // from 720, so the top is 720 - 20 - 30 = 670.
        var box = ui.Box("b", anchor: new(ax, ay), position: new(px, py), size: new(w, h));
        AssertRect(x, y, w, h, box.GetScreenRect());
    }

    [Fact]
    public void PivotApartFromAnchor_OffsetsTheBox()
    {
        var box = ui.Box("b", size: new(100, 50));
        // With the pivot at its centre the box would start at (590, 335). Changing the pivot keeps
        // the anchored position and moves the box around it.
        box.Pivot = new(0f, 1f);                  // the box hangs right and down from the canvas centre
        AssertRect(640, 360, 100, 50, box.GetScreenRect());
    }

    [Fact]
    public void Stretch_FillsTheParentLessTheMargin_AndSplitAnchorsTakeAShare()
    {
        var panel = ui.Box("panel");
        // Ten units come off each side: 1280 - 20 = 1260 and 720 - 20 = 700.
        panel.Stretch(10);
        AssertRect(10, 10, 1260, 700, panel.GetScreenRect());

        var rightHalf = ui.Box("half", panel.Transform);
        // The anchors span the right half of the panel: 1260 / 2 = 630 wide, starting at 10 + 630
        // = 640.
        rightHalf.AnchorMin = new(0.5f, 0f);
        rightHalf.AnchorMax = new(1f, 1f);
        // The size delta is added to the span between the anchors, so it has to be zero for the
        // box to be exactly that share.
        rightHalf.SizeDelta = Vector2.Zero;
        rightHalf.AnchoredPosition = Vector2.Zero;
        AssertRect(640, 10, 630, 700, rightHalf.GetScreenRect());
    }

    [Fact]
    public void NestedBoxes_ArePlacedInTheirParentsBox()
    {
        var corner = ui.Box("corner", anchor: new(1, 1), position: new(-10, -10), size: new(200, 100));   // (1070, 10) 200×100
        // The parent's bottom edge is at y 110. Five up from it is 105, and a height of 20 puts
        // the child's top at 85.
        var child = ui.Box("child", corner.Transform, anchor: new(0, 0), position: new(5, 5), size: new(20, 20));
        AssertRect(1075, 85, 20, 20, child.GetScreenRect());
    }

    [Fact]
    public void LocalScale_ScalesAboutThePivot_ChildrenIncluded()
    {
        var centred = ui.Box("centred");
        // The pivot is the centre, so the 100 px box grows 50 px on each side, from 590 to 540 and
        // from 310 to 260.
        centred.Transform.LocalScale = new(2, 2, 1);
        AssertRect(540, 260, 200, 200, centred.GetScreenRect());

        var corner = ui.Box("corner", anchor: Vector2.Zero, size: new(100, 100));
        // The pivot is the bottom-left corner, which stays at (0, 720) while the box shrinks
        // towards it.
        corner.Transform.LocalScale = new(0.5f, 0.5f, 1);
        AssertRect(0, 670, 50, 50, corner.GetScreenRect());

        var child = ui.Box("child", corner.Transform, anchor: new(1, 1), position: new(100, 0), size: new(40, 40));
        // the child's top-right corner sits 100 units right of the parent's; at half scale that is 50 px
        AssertRect(50 + 50 - 20, 720 - 50, 20, 20, child.GetScreenRect());
        // The child's own scale is 1 and the canvas scale is 1, so the half comes from the parent
        // alone.
        Assert.Equal(0.5f, child.GetPixelsPerUnit(), 4);
    }

    [Theory]
    [InlineData(1920, 1080, 1.5f, 885, 465, 150)]     // same shape: everything grows
    [InlineData(1600, 900, 1.25f, 737.5f, 387.5f, 125)]
    [InlineData(1280, 1024, 1f, 590, 462, 100)]      // taller: scale by width, the root box grows in height
    public void WindowSize_ScalesTheReferenceLayoutByTheShorterFit(float w, float h, float scale, float x, float y, float size)
    {
        // The scale is the smaller of width / 1280 and height / 720. For 1280×1024 that is min(1,
        // 1.42) = 1, and the centre moves to (640, 512), which puts the box at (590, 462).
        Canvas.ScreenSize = new(w, h);
        Assert.Equal(scale, Canvas.Scale, 4);
        AssertRect(x, y, size, size, ui.Box("b").GetScreenRect());
    }

    // The player's size multiplies the window's fit; the smallest text stays readable, and the root box never gets
    // smaller than the box every layout fits in.
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1920, 1080, 0.8f, 1.2f)]
    [InlineData(1920, 1080, 0.1f, 1.2f)]               // out of range: the smallest size
    [InlineData(1280, 720, 1.1f, 1.1f)]
    [InlineData(1920, 1080, 1.5f, 1080f / 636f)]       // held down: the layouts must fit
    [InlineData(800, 600, 0f, 14f / 17f)]              // raised from 0.625: 17-unit text is drawn 14 pixels high
    [InlineData(800, 600, 0.8f, 14f / 17f)]
    [InlineData(800, 600, 1.5f, 0.9375f)]
    [InlineData(640, 360, 0f, 360f / 636f)]            // too small for both: the layouts fit, the text floor takes over
    [InlineData(1280, 720, 9f, 720f / 636f)]           // out of range: the largest size, held down
    [InlineData(1280, 720, -1f, 1f)]                   // below 0: automatic
    [InlineData(1920, 1080, float.NaN, 1.5f)]
    public void InterfaceSize_ScalesTheFit_KeepingTextReadable_AndTheLayoutsInside(float w, float h, float size, float scale)
    {
        Canvas.ScreenSize = new(w, h);
        Canvas.Size = size;
        Assert.Equal(scale, Canvas.Scale, 3);
        Assert.True(Canvas.ReferenceSize.X >= Canvas.SmallestBox.X - 0.01f && Canvas.ReferenceSize.Y >= Canvas.SmallestBox.Y - 0.01f);
    }

    [Fact]
    public void EdgeAnchors_StayAtTheWindowEdges_InAnyShape()
    {
        // The root box grows to 1024 units high instead of being letterboxed. A centred 720 high
        // layout would put the top box at y 152.
        Canvas.ScreenSize = new(1280, 1024);
        var top = ui.Box("top", anchor: new(0.5f, 1f), size: new(100, 50));
        var bottom = ui.Box("bottom", anchor: new(0.5f, 0f), size: new(100, 50));
        Assert.Equal(0, top.GetScreenRect().Y, 3);
        Assert.Equal(1024, bottom.GetScreenRect().Bottom, 3);
    }

    [Fact]
    public void TextWrap_BreaksAtSpacesAndLineBreaks_LongWordsStandAlone()
    {
        var lines = new List<string>();
        // One character counts as one unit, so "three four" at 10 is over the limit of 9 and
        // splits. The 15 letter word is wider than the limit and is kept whole on its own line.
        TextWrap.Lines("one two three four\nfive extraordinarily six", 9, s => s.Length, lines);
        Assert.Equal(["one two", "three", "four", "five", "extraordinarily", "six"], lines);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(float.PositiveInfinity)]
    public void TextWrap_ALineThatFits_IsTheTextItself_AndMakesNoGarbage(float width)
    {
        var lines = new List<string>();
        // The delegate is made once, outside the measured call, so that it does not count as
        // garbage of the wrap.
        Func<string, float> measure = s => s.Length;
        const string text = "2:05 left, 85%";
        TextWrap.Lines(text, width, measure, lines);
        // Same compares references: a line that fits must be the string passed in, not a copy of
        // it.
        Assert.Same(text, Assert.Single(lines));
        // The call above has already given the list its capacity, so this one measures the wrap
        // itself.
        Assert.Equal(0, ThreadAllocations.Over(() => TextWrap.Lines(text, width, measure, lines)));

        // "2:05 left," is exactly 10 characters, so a line equal to the limit still fits. The list
        // ends with just these two lines, so Lines clears it before filling it.
        TextWrap.Lines(text, 10f, measure, lines);      // too wide now: it breaks
        Assert.Equal(["2:05 left,", "85%"], lines);
    }

    [Theory]
    [InlineData(20, 1f, 20f)]          // 1280×720: as laid out
    [InlineData(20, 0.625f, 14f)]      // 800×600 would draw it at 12.5 px
    [InlineData(30, 0.625f, 18.75f)]
    [InlineData(14, 1.5f, 21f)]        // 1920×1080
    public void Text_IsNeverDrawnBelowFourteenPixels(int fontSize, float scale, float pixels)
    {
        var text = new GameObject("Label").AddComponent<Text>();
        text.FontSize = fontSize;
        Assert.Equal(pixels, text.PixelSize(scale), 3);
    }
}
