/*
 * Builds a 400-wide view holding a row of five buttons, focuses one, and checks where
 * SlideIntoView leaves the row. A row too wide must slide far enough to show the focused button
 * without uncovering space at either end, and a row that fits must not move. The last test checks
 * Span, which sizes a box between two side insets up to a width limit.
 */
namespace FireCrew.Tests.Engine.Interface;

/// <summary>A row wider than its box slides to show the focused control whole; spans keep clear of the edges up to a width.</summary>
public sealed class SlideIntoViewTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    (RectTransform View, RectTransform Row, Button[] Buttons) Row(float width)
    {
        var view = ui.Box("view", size: new(400, 200));
        view.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        view.GameObject.AddComponent<NavigationGroup>();
        var row = ui.Box("row", view.Transform, size: new(width, 100));
        row.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        row.GameObject.AddComponent<SlideIntoView>().Margin = 10f;
        // Spreads the centres evenly from 50 inside the left end to 50 inside the right. For width
        // 1000 the step is 225 and the centres run from -450 to 450; an 80-wide end button then
        // sits 10 from the row's end, the same as Margin.
        var step = (width - 100f) / 4f;
        var buttons = Enumerable.Range(0, 5).Select(i => ui.Button("b" + i, row.Transform, new(-width / 2f + 50f + i * step, 0), new(80, 60))).ToArray();
        ui.Host.Step();
        return (view, row, buttons);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheFocusedControl_ShowsWhole_AndTheRowLeavesNoGap(int focused)
    {
        var (view, row, buttons) = Row(1000f);
        Navigation.Focus(buttons[focused]);
        ui.Host.StepFrames(2);
        var v = view.GetScreenRect();
        var b = buttons[focused].GetComponent<RectTransform>()!.GetScreenRect();
        var r = row.GetScreenRect();
        // Whole and at least the margin of 10 from both edges, with 0.1 of slack for rounding.
        Assert.InRange(b.X, v.X + 9.9f, v.Right - 9.9f - b.Width);
        Assert.True(r.X <= v.X + 10.1f && r.Right >= v.Right - 10.1f, $"a gap: row {r} in {v}");
    }

    [Fact]
    public void ARowThatFits_StaysWhereItWasLaidOut()
    {
        var (_, row, buttons) = Row(360f);
        Navigation.Focus(buttons[4]);
        ui.Host.StepFrames(2);
        // 360 is narrower than the 400 view even with 10 of margin on each side, so focusing the
        // last button moves nothing.
        Assert.Equal(0f, row.AnchoredPosition.X);
    }

    // In reference pixels: 1280 wide at 1280×720; 853⅓ wide at 800×600 at 150 %.
    [Theory]
    [InlineData(1280, 720, 1f, 560, 724)]          // wide: at most 560, centred between the insets
    [InlineData(800, 600, 1.5f, 493.3, 510.7)]     // narrow: the span between the insets
    public void ASpan_KeepsClearOfBothInsets_UpToItsWidth(float w, float h, float size, float width, float centre)
    {
        Canvas.ScreenSize = new(w, h);
        Canvas.Size = size;
        var bar = ui.Box("bar");
        // At 1280 wide, 1280 - 264 - 96 leaves 920, capped to 560 and centred at 264 + 460 = 724.
        // At 853⅓ it leaves 493⅓, under the cap, centred at about 510.7.
        bar.Span(264f, 96f, 560f, 1f, -14f, 54f);
        var r = bar.GetScreenRect();
        Assert.Equal(width, bar.GetSize().X, 0);
        Assert.Equal(centre, r.Center.X / Canvas.Scale, 0);
        Assert.Equal(14f, r.Y / Canvas.Scale, 1);
    }
}
