namespace Gunworks.Scripting;

/// <summary>One line of an input script; coordinates are window pixels from the top-left.</summary>
internal abstract record ScriptStep(int Line);

/// <summary>Let time pass.</summary>
internal sealed record WaitStep(int Line, double Seconds) : ScriptStep(Line);

/// <summary>Finger 0 down for a frame, then up.</summary>
internal sealed record TapStep(int Line, Vector2 At) : ScriptStep(Line);

/// <summary>Finger 0 down at one point, moved to another over a time, then up.</summary>
internal sealed record DragStep(int Line, Vector2 From, Vector2 To, double Seconds) : ScriptStep(Line);

/// <summary>Finger 0 put down at a point and held there through the following steps.</summary>
internal sealed record DownStep(int Line, Vector2 At) : ScriptStep(Line);

/// <summary>The held finger moved to a point.</summary>
internal sealed record MoveStep(int Line, Vector2 To) : ScriptStep(Line);

/// <summary>The held finger lifted.</summary>
internal sealed record UpStep(int Line) : ScriptStep(Line);

/// <summary>The mouse wheel turned by notches (away from the user positive), a pinch about the pointer.</summary>
internal sealed record WheelStep(int Line, float Notches) : ScriptStep(Line);

/// <summary>A key pressed and released.</summary>
internal sealed record KeyStep(int Line, KeyCode Key) : ScriptStep(Line);

/// <summary>Save the window as a PNG.</summary>
internal sealed record ScreenshotStep(int Line, string Path) : ScriptStep(Line);

/// <summary>Stop the program.</summary>
internal sealed record QuitStep(int Line) : ScriptStep(Line);
