using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// A row of interface pages browsed with Next and Prev, sliding on game time; each page may bring a
/// background of the world that sinks away when the page leaves and rises when it arrives. The profile
/// remembers the page shown.
/// </summary>
public sealed class PageScroller : Behaviour
{
    /// <summary>How far a background sinks while its page is away.</summary>
    const float BackgroundDrop = -7f;

    public Button? next;
    public Button? prev;
    public PanelsWithBg[] locations = [];
    /// <summary>The gap between pages, in interface units.</summary>
    public float margin = 5f;
    public float scrollTime = 0.5f;
    [NotSerialized] public int curPanel;

    Coroutine? slide;

    float PageStep => (GetComponent<RectTransform>()?.Rect.Width ?? 0f) + margin;

    protected override void Start()
    {
        curPanel = 0;
        for (var i = 0; i < locations.Length; i++)
        {
            if (locations[i].panel is { } page) page.AnchoredPosition = page.AnchoredPosition with { X = PageStep * i };
            locations[i].bg?.SetActive(i == curPanel);
        }
        UpdateButtons();
    }

    public void Next() => ShowPage(curPanel + 1);

    public void Prev() => ShowPage(curPanel - 1);

    void ShowPage(int wanted)
    {
        if (locations.Length == 0) return;
        var page = Math.Clamp(wanted, 0, locations.Length - 1);
        if (page == curPanel) return;
        if (locations[curPanel].bg is { } leaving) StartCoroutine(SinkAway(leaving));
        curPanel = page;
        UpdateButtons();
        DataBase.instance?.setLevelPanelIndex(curPanel);
        StopCoroutine(slide);
        slide = StartCoroutine(Slide());
    }

    void UpdateButtons()
    {
        if (next != null) next.Interactable = curPanel < locations.Length - 1;
        if (prev != null) prev.Interactable = curPanel > 0;
    }

    IEnumerator Slide()
    {
        var starts = locations.Select(l => l.panel?.AnchoredPosition.X ?? 0f).ToArray();
        var step = PageStep;
        void Place(float t)
        {
            for (var i = 0; i < locations.Length; i++)
                if (locations[i].panel is { } page)
                    page.AnchoredPosition = page.AnchoredPosition with { X = Easing.QuadEaseInOut(t, starts[i], step * (i - curPanel) - starts[i], scrollTime) };
        }
        yield return Tween.Over(scrollTime, false, Place);
        Place(scrollTime);
        if (locations[curPanel].bg is { ActiveSelf: false } arriving)
        {
            arriving.SetActive(true);
            yield return MoveDepth(arriving.Transform, BackgroundDrop, 0f);
        }
    }

    IEnumerator SinkAway(GameObject background)
    {
        yield return MoveDepth(background.Transform, 0f, BackgroundDrop);
        background.SetActive(false);
    }

    IEnumerator MoveDepth(Transform background, float fromY, float toY)
    {
        void Set(float y) => background.LocalPosition = background.LocalPosition with { Y = y };
        yield return Tween.Over(scrollTime, false, t => Set(Easing.QuadEaseInOut(t, fromY, toY - fromY, scrollTime)));
        Set(toY);
    }
}
