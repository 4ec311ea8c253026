namespace Tailwag.Engine.Audio;

/// <summary>What a source asks a backend to sound: a clip at an effective volume and pitch, looping or not.</summary>
/// <param name="Volume">Source volume × one-shot factor × master volume.</param>
public readonly record struct AudioPlayback(AudioSource Source, AudioClip Clip, float Volume, float Pitch, bool Loop, bool OneShot);
