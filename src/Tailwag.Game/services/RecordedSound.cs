namespace Tailwag.Game.Services;

/// <summary>A sound the game started: the clip's name and the volume it was heard at.</summary>
public readonly record struct RecordedSound(string Clip, float Volume);
