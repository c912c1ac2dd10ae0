using System.Numerics;

namespace Gunworks.Engine;

/// <summary>This frame's touches, keys, pointer and text, as the game reads them.</summary>
public static class Input
{
    private static readonly List<Touch> Touches = new();
    private static readonly HashSet<KeyCode> Held = new();
    private static readonly HashSet<KeyCode> Pressed = new();
    private static readonly HashSet<KeyCode> Released = new();
    private static string _text = "";

    static Input() => StaticState.Register(Reset);

    /// <summary>Number of touches this frame.</summary>
    public static int touchCount => Touches.Count;

    /// <summary>The touch at an index this frame.</summary>
    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>This frame's touches.</summary>
    public static IReadOnlyList<Touch> touches => Touches;

    /// <summary>The primary pointer in pixels from the bottom-left.</summary>
    public static Vector2 mousePosition { get; private set; }

    /// <summary>Wheel movement this frame (y: notches away from the user are positive).</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => _text;

    /// <summary>Whether the key is held.</summary>
    public static bool GetKey(KeyCode key) => Held.Contains(key);

    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => Pressed.Contains(key);

    /// <summary>Whether the key was released this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => Released.Contains(key);

    /// <summary>Whether the primary button (finger 0) is down.</summary>
    public static bool GetMouseButton(int button) => button == 0 && Touches.Exists(t => t.fingerId == 0 && t.phase is not (TouchPhase.Ended or TouchPhase.Canceled));

    /// <summary>Whether the primary button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Touches.Exists(t => t.fingerId == 0 && t.phase == TouchPhase.Began);

    /// <summary>Whether the primary button was released this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && Touches.Exists(t => t.fingerId == 0 && t.phase is TouchPhase.Ended or TouchPhase.Canceled);

    /// <summary>Installs the new frame's input (called by the host once per frame).</summary>
    internal static void SetFrame(List<Touch> touches, HashSet<KeyCode> held, Vector2 pointer, Vector2 scroll, string text)
    {
        Touches.Clear();
        Touches.AddRange(touches);
        Pressed.Clear();
        Released.Clear();
        foreach (var k in held)
            if (!Held.Contains(k)) Pressed.Add(k);
        foreach (var k in Held)
            if (!held.Contains(k)) Released.Add(k);
        Held.Clear();
        foreach (var k in held) Held.Add(k);
        mousePosition = Touches.Count > 0 ? Touches[0].position : pointer;
        mouseScrollDelta = scroll;
        _text = text;
    }

    private static void Reset()
    {
        Touches.Clear();
        Held.Clear();
        Pressed.Clear();
        Released.Clear();
        mousePosition = Vector2.Zero;
        mouseScrollDelta = Vector2.Zero;
        _text = "";
    }
}
