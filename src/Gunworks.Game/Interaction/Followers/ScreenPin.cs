namespace Gunworks;

/// <summary>Where a screen element pins to a world point, in the units of its root canvas.</summary>
public static class ScreenPin
{
    /// <summary>
    /// The anchored position of an element anchored at its canvas's lower-left corner that sits over the target's screen
    /// point; the element's current position when there is no target or camera.
    /// </summary>
    public static Vector2 Of(RectTransform rect, Transform? target, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!Object.IsAlive(target) || !Object.IsAlive(camera) || Screen.width <= 0 || Screen.height <= 0) return rect.anchoredPosition;
        var s = camera.WorldToScreenPoint(target.position);
        var canvas = rect.root as RectTransform;
        var size = canvas is null ? new Vector2(Screen.width, Screen.height) : canvas.rect.size;
        return new Vector2(s.X / Screen.width * size.X, s.Y / Screen.height * size.Y);
    }
}
