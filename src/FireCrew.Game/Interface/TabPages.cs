using FireCrew.Core;

namespace FireCrew.Interface;

/// <summary>
/// A screen's pages behind tabs: one page shows at a time, its tab marked. A tab, or Previous and Next (Q and E, the
/// bumpers), turns the page; the focus stays on the tabs when it was there, else it goes to the page's first control,
/// which is also where the focus lands when the screen opens.
/// </summary>
public sealed class TabPages : Behaviour
{
    /// <summary>The pages and their tabs and tabs' marks, in the same order; only <see cref="cPage"/> shows.</summary>
    public List<GameObject> pages = [];
    public List<Button> tabs = [];
    public List<GameObject> tabMarks = [];
    public int cPage;
    /// <summary>A page's first control; when unset (or it has none), the page's first child, else its tab.</summary>
    public Func<int, Button?>? firstControl;
    /// <summary>Whether Previous and Next turn the page just now: not while the screen asks something.</summary>
    public Func<bool>? turns;

    bool wired;

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            for (var i = 0; i < tabs.Count; i++)
            {
                var page = i;
                tabs[i].OnClick.AddListener(() =>
                {
                    ClickSound.Click();
                    Show(page);
                });
            }
        }
        Show(cPage);
    }

    protected override void Update()
    {
        if (pages.Count == 0 || (turns is not null && !turns())) return;
        var turn = (Input.GetButtonDown(GameBindings.NextButton) ? 1 : 0) - (Input.GetButtonDown(GameBindings.PreviousButton) ? 1 : 0);
        if (turn == 0) return;
        ClickSound.Click();
        var onTabs = Navigation.Focused is Button focused && tabs.Contains(focused);
        Show((cPage + turn + pages.Count) % pages.Count);
        Navigation.Focus(onTabs ? tabs[cPage] : First(cPage));
    }

    /// <summary>Shows one page and marks its tab; its first control is where the focus lands on the screen.</summary>
    public void Show(int page)
    {
        if (pages.Count == 0) return;
        cPage = Math.Clamp(page, 0, pages.Count - 1);
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == cPage);
            if (i < tabMarks.Count) tabMarks[i].SetActive(i == cPage);
        }
        if (GetComponent<NavigationGroup>() is { } group) group.Default = First(cPage);
    }

    Button First(int page)
    {
        if (firstControl?.Invoke(page) is { } control) return control;
        var box = pages[page].Transform;
        return (box.ChildCount > 0 ? box.GetChild(0).GetComponent<Button>() : null) ?? tabs[page];
    }
}
