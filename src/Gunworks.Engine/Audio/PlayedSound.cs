namespace Gunworks.Engine;

/// <summary>A sound the silent backend was asked to play, from StartTime seconds into the clip, requested at Time unscaled seconds since the host started.</summary>
public readonly record struct PlayedSound(string ClipName, float Volume, float Pitch, float Pan, float Delay, float StartTime, bool Loop, int SourceId, double Time);
