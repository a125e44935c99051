using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

/// <summary>
/// Sends pointer presses to interface widgets: the topmost raycast target under the pointer is found
/// (last drawn first), and the event goes to the nearest object at or above it that handles it.
/// A click is a press and a lift on the same handler.
/// </summary>
internal sealed class EventSystem
{
    private readonly Engine engine;
    private GameObject? downTarget, clickTarget;
    private readonly PointerEventData data = new();
    private Vector3 pressPosition;
    private bool dragged;

    public const int DefaultDragThreshold = 10;

    /// <summary>Pixels the pointer may travel while held before the press counts as a drag and makes no click.
    /// Every scene starts from the default, as each scene has an event system of its own.</summary>
    public int pixelDragThreshold = DefaultDragThreshold;

    /// <summary>The held pointer has travelled past the drag threshold since it went down.</summary>
    public bool isDragging => dragged;

    public EventSystem(Engine engine) { this.engine = engine; }

    /// <summary>The object under the pointer when it last went down, if any (the game uses it to keep presses on
    /// widgets from reaching the board).</summary>
    public GameObject? lastHit { get; private set; }

    public void Process()
    {
        var input = engine.input;
        bool down = input.GetMouseButtonDown(0), up = input.GetMouseButtonUp(0);
        if (down) { pressPosition = input.mousePosition; dragged = false; }
        if (!dragged && (input.GetMouseButton(0) || up) && Vector3.Distance(input.mousePosition, pressPosition) > pixelDragThreshold)
            dragged = true;
        if (!down && !up) return;
        var hit = HitTest(input.mousePosition);
        data.screenPosition = input.mousePosition;
        if (down)
        {
            lastHit = hit;
            downTarget = Find<IPointerDownHandler>(hit);
            clickTarget = Find<IPointerClickHandler>(hit);
            data.pressTarget = downTarget;
            data.eligibleForClick = true;
            if (downTarget != null)
                foreach (var h in Handlers<IPointerDownHandler>(downTarget)) Safe(() => h.OnPointerDown(data));
        }
        if (up)
        {
            var upTarget = Find<IPointerUpHandler>(downTarget);
            if (upTarget != null)
                foreach (var h in Handlers<IPointerUpHandler>(upTarget)) Safe(() => h.OnPointerUp(data));
            var click = Find<IPointerClickHandler>(hit);
            if (click != null && click == clickTarget && !dragged && data.eligibleForClick && !click.isDestroyed && click.activeInHierarchy && Interactable(click))
                foreach (var h in Handlers<IPointerClickHandler>(click)) Safe(() => h.OnPointerClick(data));
            downTarget = clickTarget = null;
        }
    }

    private static void Safe(Action a) { try { a(); } catch (Exception e) { Log.Error($"pointer handler failed: {e}"); } }

    private static IEnumerable<T> Handlers<T>(GameObject g) where T : class
    {
        foreach (var c in g.components.ToArray()) if (c is T t && c.enabled) yield return t;
    }

    private static GameObject? Find<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is T && c.enabled) return t.gameObject;
        return null;
    }

    private static bool Interactable(GameObject g)
    {
        for (var t = g.transform; t != null; t = t.parent)
        {
            var cg = t.gameObject.GetComponent<CanvasGroup>();
            if (cg != null && !cg.interactable) return false;
        }
        return true;
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public GameObject? HitTest(Vector3 screen)
    {
        var canvases = engine.CanvasesInDrawOrder();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var cv = canvases[i];
            if (!cv.isActiveAndEnabled) continue;
            var p = cv.ScreenToCanvas(screen);
            var hit = HitTree(cv.gameObject, p, new Vector2(screen.X, screen.Y));
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? HitTree(GameObject g, Vector2 p, Vector2 screen)
    {
        if (!g.activeSelf) return null;
        var cg = g.GetComponent<CanvasGroup>();
        if (cg != null && !cg.blocksRaycasts) return null;
        for (int i = g.transform.childCount - 1; i >= 0; i--)
        {
            var h = HitTree(g.transform.GetChild(i).gameObject, p, screen);
            if (h != null) return h;
        }
        foreach (var c in g.components)
            if (c is Graphic gr && gr.enabled && gr.raycastTarget && gr.rectTransform.Contains(p) && PassesFilters(g, screen)) return g;
        return null;
    }

    /// <summary>Every enabled raycast filter on the object and above it lets the press land here.</summary>
    private static bool PassesFilters(GameObject g, Vector2 screen)
    {
        for (var t = g.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is ICanvasRaycastFilter f && c.enabled && !f.IsRaycastLocationValid(screen, null)) return false;
        return true;
    }
}
