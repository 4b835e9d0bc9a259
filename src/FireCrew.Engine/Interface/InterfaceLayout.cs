using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>
/// Walks every active canvas in draw order and places its graphics: parents before children, children in sibling
/// order. Drawing goes through the list front to back; pointers test it back to front, so the topmost graphic wins.
/// </summary>
internal static class InterfaceLayout
{
    sealed class State
    {
        public readonly List<LaidOutGraphic> Placed = [];
        public readonly List<Graphic> Scratch = [];
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    /// <summary>Lays out all canvases for the current <see cref="Canvas.ScreenSize"/>. The list is reused.</summary>
    public static List<LaidOutGraphic> Build()
    {
        S.Placed.Clear();
        foreach (var canvas in Canvas.InDrawOrder())
            Walk(canvas.Transform, LayoutFrame.Root, 1f, true);
        return S.Placed;
    }

    static void Walk(Transform t, LayoutFrame frame, float alpha, bool blocks)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        if (go.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        if (alpha <= 0f) return;

        S.Scratch.Clear();
        go.GetComponents(S.Scratch);
        foreach (var g in S.Scratch)
            if (g.Enabled)
                S.Placed.Add(new(g, frame.ToScreen(), alpha, blocks && g.RaycastTarget, frame.PixelsPerUnit));

        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            Walk(child, frame.Child(child.GameObject.GetComponent<RectTransform>(), child.LocalScale), alpha, blocks);
        }
    }

    /// <summary>The topmost graphic that takes pointers at a window point, or null.</summary>
    public static Graphic? Raycast(System.Numerics.Vector2 point)
    {
        for (var i = S.Placed.Count - 1; i >= 0; i--)
            if (S.Placed[i].TakesPointer && S.Placed[i].Rect.Contains(point)) return S.Placed[i].Graphic;
        return null;
    }
}
