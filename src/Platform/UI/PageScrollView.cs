using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;

namespace Mahjong.Platform.UI;

/// <summary>
/// A horizontal strip of pages seen one at a time, with a dot per page. The player drags or swipes the
/// strip to the next or previous page; code jumps to a page or slides to it. Pages are laid side by side
/// under <see cref="content"/>, <see cref="pageSpacing"/> units apart, and the page shown sits at the view's
/// centre. The view takes the pointer's press (it is a press handler), so put no press handler between it
/// and the widgets on its pages: a drag past the engine's drag threshold then moves the strip, and the lift
/// clicks nothing, as after any drag.
/// </summary>
public sealed class PageScrollView : Component, IPointerDownHandler
{
    /// <summary>The object the pages are children of; the view moves it along x.</summary>
    public Transform? content;
    /// <summary>Distance between two pages, in the view's own units. A view shown scaled down can set it
    /// larger so that the neighbours stay out of sight.</summary>
    public float pageSpacing = Canvas.ReferenceWidth;
    /// <summary>Share of a page a drag must cover to turn the page.</summary>
    public float turnShare = 0.15f;
    /// <summary>Length of the slide to a page.</summary>
    public float slideTime = 0.3f;
    /// <summary>One dot per page (optional); the current page's dot shows <see cref="indicatorOn"/>.</summary>
    public readonly List<Image> indicators = new();
    public Sprite? indicatorOn, indicatorOff;
    public Color indicatorOnColor = Color.white, indicatorOffColor = Color.white;

    /// <summary>Raised with the new page index when the player's drag settles on another page.</summary>
    public Action<int>? onPageChanged;

    private Prefab? pageTemplate;
    private readonly List<GameObject> pages = new();
    private float pressX, contentStartX;
    private bool tracking, dragging;
    private Tween? slide;

    public int pageCount { get; private set; }
    public int currentPageIndex { get; private set; }
    public IReadOnlyList<GameObject> pageItems => pages;
    public bool isDragging => dragging;

    public void SetPageTemplate(Prefab template) => pageTemplate = template;

    public void SetPageCount(int count)
    {
        pageCount = Math.Max(0, count);
        currentPageIndex = Math.Clamp(currentPageIndex, 0, Math.Max(0, pageCount - 1));
        UpdateIndicators();
    }

    /// <summary>Makes a page from the template under <see cref="content"/> (null without a template).</summary>
    public GameObject? CreatePage()
    {
        if (pageTemplate == null) return null;
        var page = pageTemplate.Instantiate(content ?? transform);
        AddPage(page);
        return page;
    }

    /// <summary>Takes a page made elsewhere as the next page.</summary>
    public void AddPage(GameObject page)
    {
        var parent = content ?? transform;
        if (page.transform.parent != parent) page.transform.SetParent(parent, false);
        pages.Add(page);
        if (pages.Count > pageCount) pageCount = pages.Count;
        LayoutPages();
        UpdateIndicators();
    }

    /// <summary>Puts the view on a page at once, without raising <see cref="onPageChanged"/>.</summary>
    public void SetCurrentPageIndex(int index)
    {
        if (pageCount == 0) return;
        currentPageIndex = Math.Clamp(index, 0, pageCount - 1);
        content?.DOKill();
        SetContentX(PageX(currentPageIndex));
        UpdateIndicators();
    }

    /// <summary>Slides to a page, without raising <see cref="onPageChanged"/> (the caller asked for it).</summary>
    public void MoveToPage(int index)
    {
        if (pageCount == 0) return;
        currentPageIndex = Math.Clamp(index, 0, pageCount - 1);
        SlideTo(currentPageIndex);
        UpdateIndicators();
    }

    /// <summary>Lays the pages out again, after <see cref="pageSpacing"/> changed.</summary>
    public void LayoutPages()
    {
        for (int i = 0; i < pages.Count; i++)
        {
            var t = pages[i].transform;
            t.localPosition = new Vector3(i * pageSpacing, t.localPosition.Y, t.localPosition.Z);
        }
        if (!tracking && (content == null || !IsSliding())) SetContentX(PageX(currentPageIndex));
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (pageCount < 2 || content == null) return;
        tracking = true;
        dragging = false;
        pressX = e.screenPosition.X;
        contentStartX = content.localPosition.X;
    }

    protected internal override void Update()
    {
        if (!tracking || content == null) return;
        float dx = Input.mousePosition.X - pressX;
        if (!dragging && gameObject.engine.isPointerDragging)
        {
            dragging = true;
            content.DOKill();
        }
        float units = dx / PixelsPerUnit();
        if (dragging) SetContentX(Rubber(contentStartX + units));
        if (!Input.GetMouseButton(0)) EndDrag(units);
    }

    private void EndDrag(float units)
    {
        bool dragged = dragging;
        tracking = dragging = false;
        if (!dragged) return;
        int from = currentPageIndex, to = from;
        if (units < -pageSpacing * turnShare) to = from + 1;
        else if (units > pageSpacing * turnShare) to = from - 1;
        to = Math.Clamp(to, 0, pageCount - 1);
        currentPageIndex = to;
        SlideTo(to);
        UpdateIndicators();
        if (to != from) onPageChanged?.Invoke(to);
    }

    // Past the first and last page the strip follows the pointer at a third of its pace.
    private float Rubber(float x)
    {
        float max = PageX(0), min = PageX(pageCount - 1);
        if (x > max) return max + (x - max) / 3f;
        if (x < min) return min + (x - min) / 3f;
        return x;
    }

    private float PageX(int index) => -index * pageSpacing;

    private void SlideTo(int index)
    {
        if (content == null) return;
        content.DOKill();
        float x = PageX(index);
        if (MathF.Abs(content.localPosition.X - x) < 0.01f) { SetContentX(x); return; }
        slide = content.DOLocalMoveX(x, slideTime).SetEase(Ease.OutCubic);
    }

    private bool IsSliding() => slide != null && slide.IsActive();

    private void SetContentX(float x)
    {
        if (content == null) return;
        var p = content.localPosition;
        if (p.X != x) content.localPosition = new Vector3(x, p.Y, p.Z);
    }

    // Screen pixels per unit of the view's own space (the canvas's factor times every scale above).
    private float PixelsPerUnit()
    {
        var m = transform.localToWorldMatrix;
        float unitsToCanvas = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float k = gameObject.engine.screen.width / Canvas.ReferenceWidth;
        return MathF.Max(1e-4f, unitsToCanvas * k);
    }

    private void UpdateIndicators()
    {
        for (int i = 0; i < indicators.Count; i++)
        {
            var dot = indicators[i];
            bool on = i == currentPageIndex;
            var sprite = on ? indicatorOn : indicatorOff;
            if (sprite != null) dot.sprite = sprite;
            dot.color = on ? indicatorOnColor : indicatorOffColor;
            dot.gameObject.SetActive(i < pageCount);
        }
    }
}
