using Mahjong.Platform.Core;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Dialogs;

/// <summary>
/// The paged help: pages that teach with pictures, one dot per page. Pages turn by a drag, the wheel, the arrow
/// keys or the arrow buttons.
/// </summary>
public class HelpDialog : ModalDialog
{
    public PageScrollView? pageView;
    /// <summary>The pages, in order; handed to the page view when the dialog first becomes active.</summary>
    public List<GameObject> helpPageList = new();
    /// <summary>Where the page dots go, and how one is made.</summary>
    public Transform? indicatorRow;
    public Func<Transform, Image>? makeIndicator;
    public float indicatorSpacing = 56f;
    /// <summary>The arrow buttons; an arrow with no page that way is dimmed.</summary>
    public Button? previousBtn, nextBtn;

    private bool pagesMade;

    protected override void OnEnable()
    {
        if (pagesMade || pageView == null) return;
        pagesMade = true;
        pageView.SetCurrentPageIndex(0);
        foreach (var page in helpPageList)
        {
            pageView.AddPage(page);
            if (indicatorRow != null && makeIndicator != null) pageView.indicators.Add(makeIndicator(indicatorRow));
        }
        PlaceIndicators();
        pageView.SetCurrentPageIndex(0);
    }

    private void PlaceIndicators()
    {
        if (pageView == null) return;
        var dots = pageView.indicators;
        for (int i = 0; i < dots.Count; i++)
            dots[i].transform.localPosition = new System.Numerics.Vector3((i - (dots.Count - 1) * 0.5f) * indicatorSpacing, 0, 0);
    }

    private void DimArrows()
    {
        if (pageView == null) return;
        Dim(previousBtn, pageView.currentPageIndex > 0);
        Dim(nextBtn, pageView.currentPageIndex < pageView.pageCount - 1);
        static void Dim(Button? b, bool on)
        {
            var img = b?.GetComponent<Image>();
            var c = on ? Color.white : new Color(1, 1, 1, 0.35f);
            if (img != null && img.color != c) img.color = c;
        }
    }

    public int currentPage => pageView?.currentPageIndex ?? 0;

    /// <summary>Turns to the next (+1) or previous (−1) page, if there is one.</summary>
    public void TurnPage(int step)
    {
        if (pageView == null || pageView.isDragging) return;
        int to = Math.Clamp(pageView.currentPageIndex + step, 0, Math.Max(0, pageView.pageCount - 1));
        if (to == pageView.currentPageIndex) return;
        pageView.MoveToPage(to);
        scene?.PlaySound("btn");
    }

    public void OnNextPage() => TurnPage(1);
    public void OnPreviousPage() => TurnPage(-1);

    protected override void Update()
    {
        DimArrows();
        if (!isShow || isAnimation) return;
        if (Input.GetKeyDown(KeyCode.RightArrow)) TurnPage(1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) TurnPage(-1);
        else if (Input.mouseScrollDelta.Y != 0) TurnPage(Input.mouseScrollDelta.Y < 0 ? 1 : -1);
    }
}
