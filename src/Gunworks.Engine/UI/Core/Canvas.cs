using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// A screen-space overlay surface for UI. A root canvas covers the screen: its rectangle is the screen
/// size divided by the scale factor, centred on the screen, scaled by the factor. Nested canvases lay out
/// like any rectangle; with overrideSorting they draw as their own layer at their own sorting order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> EnabledCanvases = new();
    private float _scaleFactor = 1f;

    static Canvas() => StaticState.Register(EnabledCanvases.Clear);

    /// <summary>Draw order among canvases: higher draws later (on top) and is hit first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws as its own layer at its own sorting order.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Canvas units to screen pixels (a root canvas's; nested ones report their root's).</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? _scaleFactor : rootCanvas._scaleFactor;
        set => _scaleFactor = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The scale factor must be positive.");
    }

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit of this value.</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Whether no enabled canvas lies above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var p = transform.parent; p is not null; p = p.parent)
            {
                var c = p.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled) return false;
            }
            return true;
        }
    }

    /// <summary>The topmost enabled canvas this one sits in (itself for a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var p = transform.parent; p is not null; p = p.parent)
            {
                var c = p.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled) root = c;
            }
            return root;
        }
    }

    /// <summary>The screen area the canvas covers, in pixels.</summary>
    public Rect pixelRect => new(0f, 0f, Screen.width, Screen.height);

    /// <summary>Brings every canvas's scale, rectangles and pending layouts up to date now.</summary>
    public static void ForceUpdateCanvases() => UISystem.Refresh();

    /// <summary>The enabled canvases in the order they were enabled.</summary>
    internal static IReadOnlyList<Canvas> All => EnabledCanvases;

    internal override void OnAwakeInternal() => UIObjects.EnsureRectTransform(gameObject);

    internal override void OnEnableInternal()
    {
        EnabledCanvases.Add(this);
        UISystem.EnsureRegistered();
        if (isRootCanvas) RefreshRoot();
    }

    internal override void OnDisableInternal() => EnabledCanvases.Remove(this);

    /// <summary>Applies the scaler and the screen size to a root canvas's rectangle.</summary>
    internal void RefreshRoot()
    {
        var scaler = UIObjects.Enabled<CanvasScaler>(gameObject);
        if (scaler is not null)
        {
            _scaleFactor = scaler.ComputeScaleFactor(Screen.width, Screen.height);
            referencePixelsPerUnit = scaler.referencePixelsPerUnit;
        }
        var screen = new Vector2(Screen.width, Screen.height);
        UIObjects.EnsureRectTransform(gameObject).DriveAsRoot(screen / _scaleFactor, _scaleFactor, new Vector3(screen / 2f, 0f));
    }

    /// <summary>Refreshes every enabled root canvas.</summary>
    internal static void RefreshRoots()
    {
        for (var i = 0; i < EnabledCanvases.Count; i++)
            if (EnabledCanvases[i].isRootCanvas) EnabledCanvases[i].RefreshRoot();
    }
}
