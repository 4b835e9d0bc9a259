/*
 * Runs up to three independent effects on one interface element. OnEnable passes each switched-on
 * effect to its own method, which takes the end values from the element's current state and starts
 * a tween. The tweens ignore the time scale, so they keep moving while the game is paused. Looping
 * effects swing back and forth, the others play once after OnceDelay.
 */
namespace FireCrew.Interface;

/// <summary>A one-time or endlessly repeating scale, move or colour animation of an interface element, started when it is first enabled.</summary>
public sealed class Anim : Behaviour
{
    const float OnceDelay = 0.1f;

    public bool scale;
    public bool scaleLoop = true;
    /// <summary>
    /// Multiplies the element's current scale: 1.1 on a scale of 2 ends at 2.2, and the default 0
    /// shrinks it to nothing.
    /// </summary>
    public float scaleTo;
    public float scaleTime = 0.5f;
    public EaseType scaleEaseType = EaseType.InOutSine;

    public bool move;
    public bool moveLoop;
    /// <summary>
    /// True slides from moveVector3 to the laid-out position, false the other way; for example (0,
    /// -200) with a layout at (0, 0) rises 200. Z is ignored.
    /// </summary>
    public bool moveFrom = true;
    public Vector3 moveVector3;
    public float moveTime = 0.5f;
    public EaseType moveEaseType = EaseType.InOutSine;

    public bool color;
    public bool colorLoop = true;
    public bool colorFrom;
    public Color colorSet = Color.White;
    public float colorTime = 0.5f;
    public EaseType colorEaseType = EaseType.InOutSine;

    bool startAnim;

    protected override void OnEnable()
    {
        if (startAnim) return;
        if (scale) StartScale();
        if (move) StartMove();
        if (color) StartColor();
        // Set even after a method gave up with a warning, so a later enable neither retries nor
        // takes half-animated values as its start.
        startAnim = true;
    }

    void StartScale()
    {
        var target = Transform.LocalScale * scaleTo;
        var tween = Tween.Scale(GameObject, target, scaleTime).SetEase(scaleEaseType).SetIgnoreTimeScale();
        if (scaleLoop) tween.SetLoopPingPong();
        else tween.SetDelay(OnceDelay);
    }

    void StartMove()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            Log.Warn($"Anim on '{GameObject.Name}' moves but the element has no layout box");
            return;
        }
        var current = rect.AnchoredPosition;
        var from = moveFrom ? new Vector2(moveVector3.X, moveVector3.Y) : current;
        var to = moveFrom ? current : new Vector2(moveVector3.X, moveVector3.Y);
        rect.AnchoredPosition = from;
        var tween = Tween.MoveAnchored(rect, to, moveTime).SetEase(moveEaseType).SetIgnoreTimeScale();
        if (moveLoop) tween.SetFrom(from).SetLoopPingPong();
        else tween.SetDelay(OnceDelay);
    }

    void StartColor()
    {
        var image = GetComponent<Image>();
        if (image is null)
        {
            Log.Warn($"Anim on '{GameObject.Name}' animates a colour but the element has no image");
            return;
        }
        var from = colorFrom ? colorSet : image.Color;
        var to = colorFrom ? image.Color : colorSet;
        // Both ends must be read before this write, or the image's own colour would be lost as the
        // target; writing now also shows the start colour during the delay.
        image.Color = from;
        var tween = Tween.Color(GameObject, to, colorTime).SetEase(colorEaseType).SetIgnoreTimeScale();
        if (colorLoop) tween.SetLoopPingPong();
        else tween.SetDelay(OnceDelay);
    }

    internal bool Started => startAnim;
}
