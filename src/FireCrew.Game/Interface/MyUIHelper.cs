namespace FireCrew.Interface;

/// <summary>Fades panels in and out with a small pop, and tweens an image's colour; all in unscaled time.</summary>
public static class MyUIHelper
{
    const float FadeTime = 0.25f;

    /// <summary>
    /// Fades the panel in from transparent while it shrinks from 110 % to its size. A fade-out still running is
    /// called off, so the panel stays: however quickly screens change, the last one asked for is the one shown.
    /// </summary>
    public static void ShowPanel(GameObject a)
    {
        Tween.Cancel(a);
        var group = GroupOf(a);
        group.Alpha = 0f;
        group.BlocksRaycasts = true;
        a.SetActive(true);
        Tween.Alpha(group, 1f, FadeTime).SetEase(EaseType.InSine).SetIgnoreTimeScale();
        Tween.Scale(a, Vector3.One, FadeTime).SetFrom(new Vector3(1.1f)).SetEase(EaseType.InSine).SetIgnoreTimeScale();
    }

    /// <summary>Fades the panel out, then deactivates it; from the start of the fade it takes no click and no focus.</summary>
    public static void HidePanel(GameObject a)
    {
        var group = GroupOf(a);
        group.BlocksRaycasts = false;
        Tween.Alpha(group, 0f, FadeTime).SetEase(EaseType.InSine).SetIgnoreTimeScale().SetOnComplete(() => a.SetActive(false));
    }

    /// <summary>The panel is up: active and not fading out.</summary>
    public static bool IsShown([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] GameObject? a) => a.Exists() && a.ActiveInHierarchy && a.GetComponent<CanvasGroup>() is not { BlocksRaycasts: false };

    /// <summary>Tweens the image of <paramref name="a"/> from its colour now to <paramref name="c"/> over t seconds after d seconds.</summary>
    public static void SetColor(GameObject a, Color c, float t, float d)
    {
        var image = a.GetComponent<Image>();
        if (image is null)
        {
            Log.Warn($"SetColor: '{a.Name}' has no image");
            return;
        }
        var start = image.Color;
        Tween.Value(a, start, c, t, color => image.Color = color).SetDelay(d).SetIgnoreTimeScale();
    }

    static CanvasGroup GroupOf(GameObject a) => a.GetComponent<CanvasGroup>() ?? a.AddComponent<CanvasGroup>();
}
