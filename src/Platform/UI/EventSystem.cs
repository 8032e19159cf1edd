using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Input;

namespace Brightday.Platform.UI;

/// <summary>
/// Routes the mouse (id −1, left button) and every touch (its finger id) to UI objects once per frame: hover
/// enter/exit, press to the nearest handler at or above the topmost hit graphic, drag to the object that
/// handled drags at the press, release to the object that took the press, and a click when the release is
/// over that same object. <see cref="IsPointerOverUI"/> answers from the last processed frame.
/// </summary>
/// <remarks>Runs from the first canvas's frame step, ahead of game components (see <see cref="Canvas"/>).</remarks>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly Dictionary<int, PointerEventData> pointers = [];
    private readonly List<int> finished = [];
    private readonly List<SceneObject> oldChain = [];
    private readonly List<SceneObject> newChain = [];

    internal EventSystem(UiSystem ui)
    {
        this.ui = ui;
    }

    /// <summary>The event system of <see cref="Engine.Current"/>, or null when no engine runs.</summary>
    public static EventSystem? Current => Engine.Current is { } engine ? For(engine) : null;

    public static EventSystem For(Engine engine) => UiSystem.For(engine).Events;

    /// <summary>
    /// Whether the pointer (−1 = the mouse, else a finger id) was over a UI object when last processed.
    /// A finger that has been lifted reports false once processed.
    /// </summary>
    public bool IsPointerOverUI(int pointerId = PointerEventData.MouseId) =>
        pointers.TryGetValue(pointerId, out var data) && (data.OverOverlay || data.PointerEnter is { } over && over.ActiveInHierarchy);

    /// <summary>The pointer's last processed data, if it is known.</summary>
    public PointerEventData? Pointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    /// <summary>The topmost raycast-target graphic's object under a window point (pixels, y down), or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        var canvases = ui.CanvasesInSortOrder();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            var hit = RaycastTree(canvas.SceneObject, canvas.ScreenToCanvas(screen), RectPlacement.ForCanvas(canvas.CanvasRect), GroupState.None);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an active behaviour implementing <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject))
                return t.SceneObject;
        return null;
    }

    internal void Process()
    {
        var input = ui.Engine.Input;
        foreach (var data in pointers.Values)
            data.Seen = false;
        var mouse = input.MousePosition;
        ProcessPointer(PointerEventData.MouseId, mouse, input.GetMouseButtonDown(MouseButton.Left), input.GetMouseButtonUp(MouseButton.Left), lifted: false);
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var lifted = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPointer(touch.Id, touch.Position, touch.Phase == TouchPhase.Began, lifted, lifted);
        }
        finished.Clear();
        foreach (var (id, data) in pointers)
            if (!data.Seen && id != PointerEventData.MouseId)
                finished.Add(id);
        foreach (var id in finished)
            Lift(pointers[id]);
    }

    /// <summary>Drops all pointer data without sending events (the last canvas went away).</summary>
    internal void Forget() => pointers.Clear();

    private void ProcessPointer(int id, Vector2 position, bool pressed, bool released, bool lifted)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id) { Position = position };
            pointers[id] = data;
        }
        data.Seen = true;
        data.Delta = position - data.Position;
        data.Position = position;
        // Over an overlay the pointer is over UI, but none of the canvases' objects gets it.
        data.OverOverlay = ui.OverlayCovers(position);
        var hit = data.OverOverlay ? null : Raycast(position);
        Hover(data, hit);
        if (pressed)
            Press(data, hit);
        else if (data.IsPressed && data.Delta != Vector2.Zero && data.PointerDrag is { } drag)
            Send<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
        if (released && data.IsPressed)
            Release(data, hit);
        if (lifted)
            Lift(data);
    }

    private void Press(PointerEventData data, SceneObject? hit)
    {
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.RawPointerPress = hit;
        var pressed = FindHandler<IPointerDownHandler>(hit);
        if (pressed is not null)
            Send<IPointerDownHandler>(pressed, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = pressed ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = FindHandler<IDragHandler>(hit);
    }

    private static void Release(PointerEventData data, SceneObject? hit)
    {
        var press = data.PointerPress;
        if (press is not null)
            Send<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        if (press is not null && FindHandler<IPointerClickHandler>(hit) == press)
            Send<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        data.IsPressed = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>A finger lifted: release it if it is still down, leave what it hovered and forget it.</summary>
    private void Lift(PointerEventData data)
    {
        if (data.IsPressed)
            Release(data, null);
        Hover(data, null);
        pointers.Remove(data.PointerId);
    }

    /// <summary>Exit to the objects the pointer left, enter to those it reached (ancestor chains, shared part untouched).</summary>
    private void Hover(PointerEventData data, SceneObject? hit)
    {
        var old = data.PointerEnter;
        if (old == hit)
            return;
        Chain(old, oldChain);
        Chain(hit, newChain);
        data.PointerEnter = hit;
        foreach (var o in oldChain)
            if (!newChain.Contains(o) && o.IsAlive)
                Send<IPointerExitHandler>(o, data, static (h, d) => h.OnPointerExit(d));
        foreach (var o in newChain)
            if (!oldChain.Contains(o))
                Send<IPointerEnterHandler>(o, data, static (h, d) => h.OnPointerEnter(d));
    }

    private static void Chain(SceneObject? start, List<SceneObject> into)
    {
        into.Clear();
        for (var t = start?.Transform; t is not null; t = t.Parent)
            into.Add(t.SceneObject);
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T and Behaviour { IsActiveAndEnabled: true })
                return true;
        return false;
    }

    /// <remarks>The calls are static and get the pointer data passed in, so a frame without events allocates no closure.</remarks>
    private static void Send<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || c is not Behaviour { IsActiveAndEnabled: true } b)
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                b.Engine.Log.Exception(e, $"{c.GetType().Name} on '{b.Name}' failed handling a pointer event");
            }
        }
    }

    /// <summary>Topmost first: later children are drawn over earlier ones and over their parent.</summary>
    private static SceneObject? RaycastTree(SceneObject node, Vector2 point, RectPlacement placement, GroupState groups)
    {
        groups = CanvasGroup.Combine(groups, node);
        var children = node.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() is not null)
                continue;
            var childPlacement = child.GetComponent<RectTransform>() is { } rect ? placement.Child(rect) : placement;
            var hit = RaycastTree(child, point, childPlacement, groups);
            if (hit is not null)
                return hit;
        }
        if (!groups.BlocksRaycasts || !placement.Rect.Contains(point))
            return null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true })
                return node;
        return null;
    }
}
