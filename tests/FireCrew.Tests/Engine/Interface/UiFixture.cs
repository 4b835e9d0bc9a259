namespace FireCrew.Tests.Engine.Interface;

/// <summary>A headless host with scripted input and one canvas at the reference size (1280×720).</summary>
public sealed class UiFixture : IDisposable
{
    public readonly ScriptedInputBackend Input = new();
    public readonly NullSoundBackend Sound = new();
    public readonly GameHost Host;
    public readonly Canvas Canvas;

    public UiFixture()
    {
        Host = new GameHost(new NullDrawBackend(), Sound, Input, headless: true);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>A box anchored and pivoted at one point of its parent, with an image so pointers stop on it.</summary>
    public RectTransform Box(string name, Transform? parent = null, Vector2? anchor = null, Vector2 position = default, Vector2? size = null)
    {
        var go = new GameObject(name, parent ?? Canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(anchor ?? new Vector2(0.5f, 0.5f), position, size ?? new Vector2(100, 100));
        go.AddComponent<Image>();
        return rt;
    }

    public Button Button(string name, Transform? parent = null, Vector2 position = default, Vector2? size = null)
    {
        var button = Box(name, parent, null, position, size).GameObject.AddComponent<Button>();
        return button;
    }

    /// <summary>Steps one frame so new controls start, then presses at one point and releases at another.</summary>
    public void PressAndRelease(Vector2 down, Vector2 up)
    {
        Host.Step();
        Input.PointerDown(down);
        Host.Step();
        Input.PointerUp(up);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
