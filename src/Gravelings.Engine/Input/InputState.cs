using System.Numerics;
using System.Text;

namespace Gravelings.Engine;

/// <summary>
/// What the player pressed and pointed at this frame. The host writes raw state between frames
/// (keys, pointers, wheel, typed text, gamepad axes); the game reads the frame's values, which hold
/// still for the whole frame. A press and release that both happen between two frames still count as
/// a press and a release in the next one.
/// Pointers: positions are screen pixels with the origin at the bottom-left, y up (a host with a
/// top-left origin passes height − y). Pointer 0 is the mouse, which also hovers; other ids are touches,
/// forgotten once lifted. Virtual axes ("Horizontal", "Vertical") are set by code such as an on-screen
/// stick and keep their value until set again; while they are 0 the arrows/WASD and then the host's
/// gamepad axes speak.
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const int MousePointer = 0;

    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    sealed class PointerRecord(int id)
    {
        public readonly int Id = id;
        public Vector2 Position;
        public Vector2 Sampled;
        public bool Down;
        public bool PressedLatch;
        public bool ReleasedLatch;
    }

    readonly bool[] keyRaw = new bool[KeyCount];
    readonly bool[] keyPressedLatch = new bool[KeyCount];
    readonly bool[] keyReleasedLatch = new bool[KeyCount];
    readonly bool[] keyHeld = new bool[KeyCount];
    readonly bool[] keyDown = new bool[KeyCount];
    readonly bool[] keyUp = new bool[KeyCount];

    readonly List<PointerRecord> pointers = [];
    readonly List<PointerSample> samples = [];
    readonly List<Touch> touches = [];
    readonly Dictionary<string, float> virtualAxes = new() { [Horizontal] = 0f, [Vertical] = 0f };
    readonly Dictionary<string, float> hostAxes = [];
    readonly StringBuilder typing = new();
    float wheelPending;

    // Written by the host.

    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (keyRaw[k] == down)
            return;
        keyRaw[k] = down;
        if (down)
            keyPressedLatch[k] = true;
        else
            keyReleasedLatch[k] = true;
    }

    public void PointerDown(int id, Vector2 position)
    {
        var p = Record(id);
        p.Position = position;
        if (p.Down)
            return;
        p.Down = true;
        p.PressedLatch = true;
    }

    public void PointerMove(int id, Vector2 position) => Record(id).Position = position;

    public void PointerUp(int id, Vector2 position)
    {
        var p = Record(id);
        p.Position = position;
        if (!p.Down)
            return;
        p.Down = false;
        p.ReleasedLatch = true;
    }

    public void AddWheel(float notches) => wheelPending += notches;

    /// <summary>Characters typed since the last frame, for the focused input field.</summary>
    public void TypeText(string text) => typing.Append(text);

    /// <summary>A gamepad stick or other host-side axis value, -1..1.</summary>
    public void SetHostAxis(string axis, float value) => hostAxes[axis] = Math.Clamp(value, -1f, 1f);

    // Read by the game.

    public bool GetKey(Key key) => keyHeld[(int)key];
    public bool GetKeyDown(Key key) => keyDown[(int)key];
    public bool GetKeyUp(Key key) => keyUp[(int)key];

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>The pointers that are down or were lifted this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>A pointer (the mouse's button or a touch) went down this frame.</summary>
    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>The first pointer that is down, else the mouse, else the last position seen.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel notches this frame (positive away from the player).</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    public float GetAxis(string axis)
    {
        if (virtualAxes.TryGetValue(axis, out float value) && value != 0f)
            return value;
        float keys = axis switch
        {
            Horizontal => Pair(Key.Right, Key.D) - Pair(Key.Left, Key.A),
            Vertical => Pair(Key.Up, Key.W) - Pair(Key.Down, Key.S),
            _ => 0f,
        };
        if (keys != 0f)
            return keys;
        return hostAxes.TryGetValue(axis, out float host) ? host : 0f;
    }

    /// <summary>Sets a virtual axis (clamped to -1..1); it keeps the value until set again.</summary>
    public void SetAxis(string axis, float value) => virtualAxes[axis] = Math.Clamp(value, -1f, 1f);

    internal IReadOnlyList<PointerSample> Samples => samples;

    internal void BeginFrame()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            keyDown[k] = keyPressedLatch[k];
            keyUp[k] = keyReleasedLatch[k];
            keyHeld[k] = keyRaw[k] || keyPressedLatch[k];
            keyPressedLatch[k] = keyReleasedLatch[k] = false;
        }
        Wheel = wheelPending;
        wheelPending = 0f;
        TypedText = typing.Length == 0 ? "" : typing.ToString();
        typing.Clear();
        SamplePointers();
    }

    internal void EndFrame()
    {
        // Touches are forgotten once lifted; the mouse stays, hovering.
        for (int i = pointers.Count - 1; i >= 0; i--)
            if (pointers[i].Id != MousePointer && !pointers[i].Down && !pointers[i].PressedLatch)
                pointers.RemoveAt(i);
    }

    void SamplePointers()
    {
        samples.Clear();
        touches.Clear();
        PointerPressed = PointerHeld = PointerReleased = false;
        bool primaryFound = false;
        foreach (var p in pointers)
        {
            bool began = p.PressedLatch;
            bool ended = p.ReleasedLatch;
            Vector2 delta = began ? Vector2.Zero : p.Position - p.Sampled;
            p.Sampled = p.Position;
            p.PressedLatch = p.ReleasedLatch = false;
            bool held = p.Down;
            samples.Add(new PointerSample(p.Id, p.Position, delta, began, ended, held));
            if (began || held || ended)
            {
                var phase = began ? TouchPhase.Began : ended && !held ? TouchPhase.Ended : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
                touches.Add(new Touch(p.Id, p.Position, delta, phase));
            }
            PointerPressed |= began;
            PointerHeld |= held || began;
            PointerReleased |= ended;
            if (!primaryFound && (held || began || p.Id == MousePointer))
            {
                PointerPosition = p.Position;
                primaryFound = held || began;
            }
        }
    }

    float Pair(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    PointerRecord Record(int id)
    {
        foreach (var p in pointers)
            if (p.Id == id)
                return p;
        var created = new PointerRecord(id);
        pointers.Add(created);
        return created;
    }
}
