/*
 * Turns a frame's pointer samples and wheel movement into handler callbacks on components, and
 * passes input to the focused text field. DispatchPointers keeps one PointerTrack per pointer id
 * across frames and takes each sample through hover, then press or move, then release. FindHandler
 * picks the receiver by climbing from the hit entity, and Send makes the call behind the fault
 * boundary. Handlers chosen at press time stay in the track until release, so a drag keeps its
 * receiver even when the pointer leaves it.
 */
using System.Numerics;

namespace Gravelings.Engine;

// The pointer event system: every pointer is hit-tested against the flat list, and its press,
// release, click, drag and hover go to the first handler up the tree from the graphic it hit.
public sealed partial class UISystem
{
    sealed class PointerTrack(int id)
    {
        public readonly int Id = id;
        /// <summary>
        /// Reused for every callback of this pointer, so a handler that stores it will see its
        /// fields change later.
        /// </summary>
        public readonly PointerEvent Event = new() { PointerId = id };
        public Component? Hover;
        /// <summary>
        /// The component owed an OnPointerUp: the down handler, or the click handler when nothing
        /// takes the down.
        /// </summary>
        public Component? Press;
        public IPointerClickHandler? Click;
        public IDragHandler? Drag;
        public bool Dragging;
        public bool Held;
        public bool Seen;
    }

    readonly List<PointerTrack> tracks = [];
    readonly PointerEvent wheelEvent = new() { PointerId = InputState.MousePointer };

    /// <summary>Screen pixels a held pointer must move before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The input field that receives typed text, if any.</summary>
    public UIInputField? Focused { get; internal set; }

    /// <summary>Whether the given pointer is over a graphic that takes pointer input.</summary>
    public bool IsPointerOverUI(int pointerId)
    {
        // Tests the position last recorded for the pointer; an id without a track counts as not
        // over the UI.
        foreach (var track in tracks)
            if (track.Id == pointerId)
                return Raycast(track.Event.Position) != null;
        return false;
    }

    /// <summary>Whether the first touch (or the mouse) is over the UI.</summary>
    public bool IsPointerOverUI()
    {
        var input = World.HasCurrent ? World.Current.Input : null;
        return input != null && Raycast(input.PointerPosition) != null;
    }

    void DispatchPointers(InputState input)
    {
        foreach (var track in tracks)
            track.Seen = false;
        // Indexed: the window has a mouse pointer every frame, and a foreach over the read-only list boxes its enumerator.
        var samples = input.Samples;
        for (int i = 0; i < samples.Count; i++)
        {
            var sample = samples[i];
            var track = TrackFor(sample.Id);
            track.Seen = true;
            var e = track.Event;
            e.Position = sample.Position;
            e.Delta = sample.Delta;
            e.ScrollDelta = Vector2.Zero;
            var hit = Raycast(sample.Position);
            e.Hit = hit;
            var hitEntity = hit?.Entity;
            bool touching = sample.Held || sample.Began;
            // The mouse hovers with no button held, but a touch hovers only while it is down, so
            // lifting the finger sends the exit.
            UpdateHover(track, sample.Id == InputState.MousePointer || touching ? hitEntity : null);
            if (sample.Began)
                Press(track, hitEntity);
            else if (track.Held && sample.Delta != Vector2.Zero)
                Move(track);
            // Checked after the press, so a tap that begins and ends within one frame still gets
            // its down, up and click.
            if (sample.Ended && track.Held)
                Release(track, hitEntity);
        }
        // Pointers without a sample this frame are let go. Releasing over null sends the up and
        // any end of drag but can't click. The loop runs backwards so that RemoveAt doesn't skip a
        // track.
        for (int i = tracks.Count - 1; i >= 0; i--)
            if (!tracks[i].Seen)
            {
                if (tracks[i].Held)
                    Release(tracks[i], null);
                UpdateHover(tracks[i], null);
                tracks.RemoveAt(i);
            }
        // The wheel has its own event object, so the ScrollDelta of the pointer tracks stays zero.
        if (input.Wheel != 0f)
        {
            wheelEvent.Position = input.PointerPosition;
            wheelEvent.ScrollDelta = new Vector2(0f, input.Wheel);
            wheelEvent.Hit = Raycast(input.PointerPosition);
            Send(FindHandler<IScrollHandler>(wheelEvent.Hit?.Entity), wheelEvent, static (h, e) => h.OnScroll(e), nameof(IScrollHandler.OnScroll));
        }
    }

    void UpdateHover(PointerTrack track, Entity? over)
    {
        var handler = (Component?)FindHandler<IPointerEnterHandler>(over);
        // Compares handlers, not graphics, so moving between two child graphics of one button
        // sends neither exit nor enter.
        if (handler == track.Hover)
            return;
        if (track.Hover is IPointerExitHandler exit && track.Hover.IsActiveAndEnabled)
            Send(exit, track.Event, static (h, e) => h.OnPointerExit(e), nameof(IPointerExitHandler.OnPointerExit));
        track.Hover = handler;
        Send(handler as IPointerEnterHandler, track.Event, static (h, e) => h.OnPointerEnter(e), nameof(IPointerEnterHandler.OnPointerEnter));
    }

    void Press(PointerTrack track, Entity? hitEntity)
    {
        var e = track.Event;
        e.PressPosition = e.Position;
        e.Dragging = false;
        // A press outside the focused field's entity and its descendants, or on nothing, ends the
        // edit before the new handler hears of the press.
        if (Focused.IsAlive() && !IsInside(hitEntity, Focused.Entity))
            Focused.EndEdit();
        var down = FindHandler<IPointerDownHandler>(hitEntity);
        track.Click = FindHandler<IPointerClickHandler>(hitEntity);
        track.Drag = FindHandler<IDragHandler>(hitEntity);
        track.Press = (Component?)down ?? (Component?)track.Click;
        track.Dragging = false;
        track.Held = true;
        Send(down, e, static (h, ev) => h.OnPointerDown(ev), nameof(IPointerDownHandler.OnPointerDown));
    }

    void Move(PointerTrack track)
    {
        var e = track.Event;
        // Distance is measured from the press point, not per frame. With a threshold of 10, a
        // press at (100, 100) becomes a drag at (106, 108), exactly 10 away, and the first OnDrag
        // follows in the same call.
        if (track.Drag is Component drag && !track.Dragging && Vector2.Distance(e.Position, e.PressPosition) >= DragThreshold)
        {
            track.Dragging = true;
            e.Dragging = true;
            if (drag.IsActiveAndEnabled)
                Send(drag as IBeginDragHandler, e, static (h, ev) => h.OnBeginDrag(ev), nameof(IBeginDragHandler.OnBeginDrag));
            // A drag taken by another handler (a scroll view around a button) cancels the press.
            if (track.Press != null && track.Press != drag)
            {
                if (track.Press is IPointerUpHandler up && track.Press.IsActiveAndEnabled)
                    Send(up, e, static (h, ev) => h.OnPointerUp(ev), nameof(IPointerUpHandler.OnPointerUp));
                track.Press = null;
                track.Click = null;
            }
        }
        // Activity is tested at each move, since the handler may have been disabled after the
        // press.
        if (track.Dragging && track.Drag is Component { IsActiveAndEnabled: true })
            Send(track.Drag, e, static (h, ev) => h.OnDrag(ev), nameof(IDragHandler.OnDrag));
    }

    void Release(PointerTrack track, Entity? hitEntity)
    {
        var e = track.Event;
        if (track.Press is IPointerUpHandler up && track.Press.IsActiveAndEnabled)
            Send(up, e, static (h, ev) => h.OnPointerUp(ev), nameof(IPointerUpHandler.OnPointerUp));
        // A click needs the same handler under the pointer at release as at press. When one
        // component takes both press and drag, a drag that ends over it still clicks, with
        // Dragging still true on the event so the handler can tell.
        if (track.Click is Component { IsActiveAndEnabled: true } && FindHandler<IPointerClickHandler>(hitEntity) == track.Click)
            Send(track.Click, e, static (h, ev) => h.OnPointerClick(ev), nameof(IPointerClickHandler.OnPointerClick));
        if (track.Dragging && track.Drag is IEndDragHandler end && track.Drag is Component { IsActiveAndEnabled: true })
            Send(end, e, static (h, ev) => h.OnEndDrag(ev), nameof(IEndDragHandler.OnEndDrag));
        e.Dragging = false;
        track.Press = null;
        track.Click = null;
        track.Drag = null;
        track.Dragging = false;
        track.Held = false;
    }

    void FeedFocusedField(InputState input)
    {
        if (!Focused.IsAlive())
            return;
        // A field disabled while focused ends its edit instead of receiving more text.
        if (!Focused.IsActiveAndEnabled)
        {
            Focused.EndEdit();
            return;
        }
        Focused.Feed(input);
    }

    PointerTrack TrackFor(int id)
    {
        foreach (var track in tracks)
            if (track.Id == id)
                return track;
        var created = new PointerTrack(id);
        tracks.Add(created);
        return created;
    }

    /// <summary>Hands the event to a handler through the fault boundary, so a throwing handler leaves the pointer's state whole.</summary>
    static void Send<T>(T? handler, PointerEvent e, Action<T, PointerEvent> call, string callback) where T : class
    {
        if (handler == null)
            return;
        try
        {
            // The callers' static lambdas capture nothing, so sending an event allocates no
            // closure. When Absorb returns false the exception travels on to the caller.
            call(handler, e);
        }
        catch (Exception fault) when (FaultBoundary.Absorb(fault, callback, handler))
        {
        }
    }

    /// <summary>The first running component of type T on the entity or above it.</summary>
    static T? FindHandler<T>(Entity? entity) where T : class
    {
        // Disabled components are passed over and the climb goes on, so a parent can receive what
        // a disabled child would have taken. On one entity, component order decides.
        for (var e = entity; e != null; e = e.Parent)
        {
            var components = e.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                    return handler;
        }
        return null;
    }

    static bool IsInside(Entity? entity, Entity ancestor)
    {
        // The ancestor itself counts as inside, while a null entity is inside nothing.
        for (var e = entity; e != null; e = e.Parent)
            if (e == ancestor)
                return true;
        return false;
    }
}
