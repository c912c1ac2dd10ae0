namespace Gunworks.Scripting;

/// <summary>One line of an input script; coordinates are window pixels from the top-left.</summary>
internal abstract record ScriptStep(int Line);

/// <summary>Let time pass.</summary>
internal sealed record WaitStep(int Line, double Seconds) : ScriptStep(Line);

/// <summary>Finger 0 down for a frame, then up.</summary>
internal sealed record TapStep(int Line, Vector2 At) : ScriptStep(Line);

/// <summary>Finger 0 down at one point, moved to another over a time, then up.</summary>
internal sealed record DragStep(int Line, Vector2 From, Vector2 To, double Seconds) : ScriptStep(Line);

/// <summary>A key pressed and released.</summary>
internal sealed record KeyStep(int Line, KeyCode Key) : ScriptStep(Line);

/// <summary>Save the window as a PNG.</summary>
internal sealed record ScreenshotStep(int Line, string Path) : ScriptStep(Line);

/// <summary>Stop the program.</summary>
internal sealed record QuitStep(int Line) : ScriptStep(Line);
