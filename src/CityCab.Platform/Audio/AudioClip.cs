namespace CityCab.Platform.Audio;

/// <summary>A sound the audio backend can play, known by name; the desktop host synthesises the
/// samples for each name. <see cref="Length"/> is in seconds.</summary>
public sealed record AudioClip(string Name, float Length);
