using System.Numerics;
using StackDuel.Engine.Routines;
using StackDuel.Engine.UI;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Widgets;

/// A horizontal scroll view that comes to rest on whole pages (the cells of its content grid):
/// a release snaps to the nearest page, or a flick of 5 pixels or more moves one page on; the
/// page buttons step one page. The event is raised once the content has arrived.
public sealed class PageScrollRect : ScrollRect, IPointerDownHandler
{
    public float duration = 0.2f;
    public Button? prevButton;
    public Button? nextButton;
    public readonly PageChangedEvent onPageChanged = new();
    public float pageWidth;
    public int prevPageIndex;
    public int prevPageIndexLate;
    public RoutineHandle routine;

    protected override void OnCreate()
    {
        if (content?.GetComponent<GridLayoutGroup>() is { } grid) pageWidth = grid.cellSize.X + grid.cellSpacing.X;
        prevButton?.Node.SetActive(prevPageIndex > 0);
        prevButton?.onClick.AddListener(() => ChangePage(prevPageIndexLate - 1));
        nextButton?.onClick.AddListener(() => ChangePage(prevPageIndexLate + 1));
    }

    public int PageCount => content?.Node.ChildCount ?? 0;

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        StopMovement();
        if (content is null || pageWidth <= 0f) return;
        var page = (int)MathF.Round(-(content.AnchoredPosition.X / pageWidth), MidpointRounding.AwayFromZero);
        var move = eventData.delta.X;
        if (page == prevPageIndex && MathF.Abs(move) >= 5f) page -= Math.Sign(move);
        ChangePage(page);
    }

    public void OnPointerDown(PointerEventData eventData) => this.SafeStopRoutine(routine);

    public void ChangePage(int page)
    {
        if (content is null || pageWidth <= 0f) return;
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        var target = -page * pageWidth;
        var from = content.AnchoredPosition.X;
        prevPageIndex = page;
        if (from == target)
        {
            // Already there, perhaps while on the way to another page (asked back before the
            // content had moved): that animation ends here. The page is reported only when the
            // content comes to rest on a page other than the one last reported.
            this.SafeStopRoutine(routine);
            routine = default;
            if (prevPageIndexLate == page) return;
            prevPageIndexLate = page;
            ShowButtons(page);
            onPageChanged.Invoke(page);
            return;
        }
        this.SafeStopRoutine(routine);
        var seconds = duration * MathF.Abs(target - from) / pageWidth;
        routine = this.CallLerpRealtime(seconds,
            t => SetX(from + (target - from) * (t * t)),
            () =>
            {
                SetX(target);
                prevPageIndexLate = page;
                ShowButtons(page);
                onPageChanged.Invoke(page);
            });
    }

    public void ImmediateChangePage(int pageIndex)
    {
        if (content is null) return;
        var page = Math.Clamp(pageIndex, 0, Math.Max(0, PageCount - 1));
        var target = -page * pageWidth;
        if (content.AnchoredPosition.X != target)
        {
            this.SafeStopRoutine(routine);
            SetX(target);
        }
        ShowButtons(page);
        prevPageIndex = prevPageIndexLate = page;
    }

    void ShowButtons(int page)
    {
        prevButton?.Node.SetActive(page > 0);
        nextButton?.Node.SetActive(page < PageCount - 1);
    }

    void SetX(float x) => ContentPosition = new Vector2(x, content!.AnchoredPosition.Y);
}
