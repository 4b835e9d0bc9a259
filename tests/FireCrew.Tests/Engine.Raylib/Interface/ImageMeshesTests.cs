/*
 * Checks the cache that turns a laid-out image into coloured vertices. Each test changes something
 * the image shows, calls Drawn again, and compares where the vertices lie through Extent or how
 * they are coloured through Colours. Drawn runs the layout first, so a change to the canvas, a
 * transform or a group reaches the cache through the rectangle, alpha and scale it is given. An
 * unchanged image gets the same mesh object back, so values needed for a later comparison are
 * taken out before the next change.
 */
using FireCrew.Engine.Raylib.Interface;
using FireCrew.Tests.Engine.Interface;

namespace FireCrew.Tests.EngineRaylib.Interface;

/// <summary>The shapes an image is drawn with are kept while it shows the same, and follow every change of what it shows.</summary>
public sealed class ImageMeshesTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly ImageMeshes meshes = new();
    readonly Image image;

    public ImageMeshesTests()
    {
        image = ui.Box("card", size: new(200, 100)).GameObject.GetComponent<Image>()!;
        image.Shape = ImageShape.RoundedRectangle;
        image.Color = new Color(0.2f, 0.4f, 0.8f);
    }

    public void Dispose() => ui.Dispose();

    // What the image is drawn with this frame, laid out as the renderer lays it out.
    ShapeMesh Drawn()
    {
        foreach (var item in InterfaceLayout.Build())
            if (item.Graphic == image) return meshes.Get(image, item.Rect, item.Alpha, item.PixelsPerUnit);
        // Throwing keeps an image missing from the layout from being mistaken for one with an
        // empty mesh.
        throw new InvalidOperationException("the image is not laid out");
    }

    // The box the solid vertices span (the soft edge fades out a pixel beyond it).
    static (Vector2 Min, Vector2 Max) Extent(ShapeMesh mesh)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < mesh.Count; i++)
        {
            // The lowest byte is alpha, so this leaves out the fully transparent outer rim, which
            // would make the box about a pixel too large on each side.
            if ((mesh.Colors[i] & 0xFF) == 0) continue;
            min = Vector2.Min(min, mesh.Points[i]);
            max = Vector2.Max(max, mesh.Points[i]);
        }
        return (min, max);
    }

    static uint[] Colours(ShapeMesh mesh) => mesh.Colors.ToArray();

    /// <summary>
    /// Packs red into the top byte and alpha into the lowest, the order the mesh uses. At full
    /// alpha, (0.2, 0.4, 0.8) gives 51, 102, 204, 255, that is 0x3366CCFF.
    /// </summary>
    static uint Rgba(Color c) =>
        (uint)(byte)MathF.Round(c.R * 255) << 24 | (uint)(byte)MathF.Round(c.G * 255) << 16 | (uint)(byte)MathF.Round(c.B * 255) << 8 | (byte)MathF.Round(c.A * 255);

    [Fact]
    public void AnUnchangedImage_IsDrawnWithTheShapesItHad_AndMakesNoGarbage()
    {
        var first = Drawn();
        // A copy is needed: if the mesh were rewritten in place, comparing it with itself would
        // prove nothing.
        var points = first.Points.ToArray();
        Assert.True(first.Count > 50);
        Assert.Same(first, Drawn());
        Assert.Equal(points, first.Points.ToArray());
        // The draws above have already built the mesh, so these ten measure only repeated frames,
        // layout included.
        Assert.Equal(0, ThreadAllocations.Over(() =>
        {
            for (var i = 0; i < 10; i++) Drawn();
        }));
    }

    [Fact]
    public void ANewWindowSize_LaysTheShapesOutAgain_AtTheNewScale()
    {
        var (min, max) = Extent(Drawn());
        // Zero decimals compares whole pixels, which leaves room for the fraction lost at the soft
        // edge.
        Assert.Equal(540f, min.X, 0);       // 200×100 in the middle of 1280×720
        Assert.Equal(740f, max.X, 0);

        Canvas.ScreenSize = new Vector2(1920, 1080);
        (min, max) = Extent(Drawn());
        Assert.Equal(810f, min.X, 0);       // 300×150 in the middle of 1920×1080
        Assert.Equal(1110f, max.X, 0);
        Assert.Equal(465f, min.Y, 0);

        Canvas.ScreenSize = new Vector2(800, 600);
        (min, max) = Extent(Drawn());
        // Half the width is 100 × 14/17, about 82.4, so the box runs from about 317.6 to 482.4.
        Assert.Equal(400f - 100f * 14f / 17f, min.X, 0);   // scale 14/17, where the smallest text stays readable
        Assert.Equal(400f + 100f * 14f / 17f, max.X, 0);
    }

    [Fact]
    public void ANewColourTintOrFade_ColoursTheShapesAgain()
    {
        Assert.Contains(Rgba(image.Color), Colours(Drawn()));

        image.OutlineWidth = 2f;
        Assert.Contains(Rgba(image.OutlineColor), Colours(Drawn()));
        image.Color = new Color(1f, 0.5f, 0f);
        Assert.Contains(Rgba(image.Color), Colours(Drawn()));
        Assert.DoesNotContain(Rgba(new Color(0.2f, 0.4f, 0.8f)), Colours(Drawn()));

        image.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The group's fade arrives as the item's alpha while image.Color stays as it was; 0.5 ×
        // 255 rounds to 128 in the lowest byte.
        Assert.Contains(Rgba(image.Color with { A = 0.5f }), Colours(Drawn()));

        image.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0f;
        Assert.DoesNotContain(InterfaceLayout.Build(), item => item.Graphic == image);   // faded out: not drawn at all
    }

    [Fact]
    public void ANewFillPositionScaleOrShape_LaysTheShapesOutAgain()
    {
        var (_, full) = Extent(Drawn());
        image.FillAmount = 0.5f;
        // Half of the 200 pixels are cut from the right, moving that edge from 740 to 640.
        Assert.Equal(full.X - 100f, Extent(Drawn()).Max.X, 0);

        // The fill goes back to full so that only the move affects the next measurement.
        image.FillAmount = 1f;
        image.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(50f, 0f);
        Assert.Equal(full.X + 50f, Extent(Drawn()).Max.X, 0);

        image.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The centre at 640, moved by 50, plus half the width at double scale, 200, puts the edge
        // at 890.
        Assert.Equal(640f + 50f + 200f, Extent(Drawn()).Max.X, 0);

        var box = Drawn().Count;
        image.Shape = ImageShape.Circle;
        var circle = Drawn();
        Assert.NotEqual(box, circle.Count);
        var (min, max) = Extent(circle);
        Assert.Equal(200f, max.Y - min.Y, 0);      // the box's shorter side, 100, at scale 2
    }

    [Fact]
    public void AnImageHiddenForLong_IsDrawnRightWhenItShowsAgain_AndOneShownMeanwhileKeepsItsShapes()
    {
        var other = ui.Box("other", size: new(50, 50)).GameObject.GetComponent<Image>()!;
        var (min, max) = Extent(Drawn());
        var kept = Other();
        for (var i = 0; i < 2000; i++)
        {
            // For 2000 frames only the other image is asked for. Its mesh must stay the same
            // object, and the unused one must come out right afterwards whether or not the cache
            // still holds it.
            meshes.BeginFrame();
            Assert.Same(kept, Other());
        }
        image.Color = Color.White;
        Assert.Equal((min, max), Extent(Drawn()));
        // Only fully opaque vertices are compared, because those of the soft edge carry a lower
        // alpha.
        Assert.All(Colours(Drawn()).Where(c => (c & 0xFF) == 0xFF), c => Assert.Equal(0xFFFFFFFFu, c));

        ShapeMesh Other()
        {
            foreach (var item in InterfaceLayout.Build())
                if (item.Graphic == other) return meshes.Get(other, item.Rect, item.Alpha, item.PixelsPerUnit);
            throw new InvalidOperationException("the other image is not laid out");
        }
    }
}
