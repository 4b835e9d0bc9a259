namespace FireCrew.Interface;

/// <summary>The one click of every button, played from a copy of the "ClickSound" template that lives for the whole run.</summary>
public sealed class ClickSound : Behaviour
{
    public const string ResourceName = "ClickSound";

    static readonly ClassWide<ClickSound?> theClickSound = new();
    static readonly ClassWide<bool> made = new();

    public static ClickSound? clickSound { get => theClickSound.Value; set => theClickSound.Value = value; }
    public static bool init { get => made.Value; set => made.Value = value; }

    public AudioClip? clickAudioClip;

    public static void Click()
    {
        if (!init)
        {
            var template = Resources.Load<Template>(ResourceName);
            if (template is null) return;
            var copy = GameObject.Instantiate(template);
            clickSound = copy.GetComponent<ClickSound>();
            GameObject.DontDestroyOnLoad(copy);
            init = true;
        }
        if (clickSound.Exists() && clickSound.clickAudioClip is not null) Tween.PlaySound(clickSound.clickAudioClip);
    }
}
