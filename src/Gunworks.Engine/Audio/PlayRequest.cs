namespace Gunworks.Engine;

/// <summary>What a backend is asked to play: a clip at a volume (0 to 1, all gains applied), pitch, stereo pan (-1 left to 1 right), after a delay, from a time into the clip.</summary>
public readonly record struct PlayRequest(AudioClip Clip, float Volume, float Pitch, float Pan, float Delay, bool Loop, float StartTime, int SourceId);
